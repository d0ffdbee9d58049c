using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>A part of a layout that follows a placement's status. It changes only when its window calls <see cref="Init"/>.</summary>
public abstract class BaseAdView : Behaviour
{
    public abstract void Init(AdPlacementType type);

    protected static AdStatus GetAdStatus(AdPlacementType type) =>
        GameState.TryGetManager<AdvertisementManager>()?.GetAdStatus(type) ?? AdStatus.PlacementNotAvailable;
}

/// <summary>Gives one component the value that a table holds for the status.</summary>
public abstract class ItemAdView<TItem, TValue> : BaseAdView where TItem : Component
{
    public required TItem ControlledComponent;
    public List<Item> Items = [];

    protected TValue GetValue(AdPlacementType type, TValue defaultValue)
    {
        var status = GetAdStatus(type);
        return Items.Find(item => item.Status == status) is { } match ? match.Value : defaultValue;
    }

    public sealed record Item(AdStatus Status, TValue Value);
}
