using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Food;

/// <summary>How the views that draw a sprite, or play a skeleton, put their picture up.</summary>
internal static class ViewDrawing
{
    /// <summary>Where a picture is drawn until its place sorts it.</summary>
    private const string FoodLayer = "Kitchen/Front";

    /// <summary>No sprite hides the picture.</summary>
    public static void Draw(this SpriteRendererWrapper view, Sprite? sprite, int sortingOrder, Vec3 position, float scale = 1)
    {
        view.SetupSprite(sprite, FoodLayer, sortingOrder);
        view.Transform.LocalPosition = position;
        view.Transform.LocalScale = Vec3.One * scale;
    }

    /// <summary>Scales the picture so that the measured sprite would just fit the box.</summary>
    public static void FitInto(this SpriteRendererWrapper view, int maxWidth, int maxHeight, Sprite? measured)
    {
        if (measured is null)
            return;

        var scale = MathF.Min(maxWidth / measured.Width, maxHeight / measured.Height);
        view.Transform.LocalScale = new Vec3(scale, scale, 1);
    }

    /// <summary>Plays the animation once, from the start or, when it is to be over already, at its last frame.</summary>
    public static void Play(
        this SkeletonAnimationWrapper view, SkeletonData skeletonData, int sortingOrder, float timeScale, string animation, string skin,
        Vec2 offset, bool isFinished)
    {
        if (view.SkeletonDataAsset == skeletonData)
            view.Initialize(overwrite: true);
        else
            view.SetupSkeletonData(skeletonData);

        view.SetupSortingLayer(FoodLayer, sortingOrder);
        view.SetupTimeScale(timeScale);
        view.SetupSkin(skin);
        view.SetupAnimation(animation);
        view.Transform.LocalPosition = offset;
        if (isFinished)
            view.RewindToEndFrame();

        view.Show();
    }

    public static bool IsOnCookingPlace(this Component view) => view.GetInParents<BaseCookingPlace>(includeInactive: true) is not null;
}
