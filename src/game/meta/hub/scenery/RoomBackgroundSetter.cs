using Brasko.Common.Models;

namespace Brasko.Room.UI;

/// <summary>A restaurant, as a layout refers to it.</summary>
public sealed class RestaurantModel : StringModel
{
    public RestaurantModel(string name = NoneName) => Name = name;
}

/// <param name="Scenery">The house and whatever else stands on the picture; inactive until it is chosen.</param>
/// <param name="Pictures">Those of the picture and the scenery, which are decoded only once the pair is chosen.</param>
public sealed record RoomBackgroundPair(RestaurantModel Restaurant, Sprite? Image, SceneObject? Scenery = null, List<Texture>? Pictures = null);

/// <summary>Shows the restaurant that the player has reached behind the hub.</summary>
public sealed class RoomBackgroundSetter : Behaviour
{
    [ExpectNotNull] public required Image BackRenderer;
    [ExpectNotNull] public required AspectFitter AspectRatioFitter;
    public required List<RoomBackgroundPair> RoomBackgroundPairs;

    protected override void OnWake()
    {
        var pair = FindPair(GameState.Instance.ProgressController.CurrentKitchenName);
        if (pair.Image is not { } picture)
            return;

        // Decoded side by side before the first frame draws them one after another; the restaurants not chosen stay undecoded.
        if (Art.DecodesScenesAhead && pair.Pictures is { } pictures)
            Texture.DecodeTogether(pictures);

        BackRenderer.Sprite = picture;
        AspectRatioFitter.Ratio = picture.Width / picture.Height;
        pair.Scenery?.SetActive(true);
    }

    private RoomBackgroundPair FindPair(string restaurant)
    {
        if (RoomBackgroundPairs.Find(pair => pair.Restaurant.Name == restaurant) is { } found)
            return found;

        Log.TraceError(BraskoLogTag.Room, $"Background for '{restaurant}' not found!");
        return RoomBackgroundPairs[0];
    }
}
