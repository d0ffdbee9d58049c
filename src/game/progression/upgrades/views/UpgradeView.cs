using System.Numerics;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>A row of the upgrades list. It has a view for each state that it can be in, and shows one of them.</summary>
public sealed class UpgradeView : Behaviour
{
    public const string UpgradeNameTextIdTemplate = "Windows.UpgradesWindow.UpgradeName.{0}.{1}";

    /// <summary>
    /// How long the buttons of a row that has just changed its state ignore taps, so that the second click of a double click on the
    /// old state's button does not press the new one that took its place.
    /// </summary>
    public const float NewStateTapDelay = 0.5f;

    // The states of an upgrade's row.
    public LocaleTextDynamic? UpgradeNameText;
    public ActiveUpgradeView? ActiveUpgradeView;
    public LockedUpgradeView? MachineUnavailableView;
    public LockedUpgradeView? LockedProgressUpgradeView;
    public MaxOutUpgradeView? MaxOutUpgradeView;
    public DeliveryUpgradeView? DeliveryUpgradeView;

    // The states of the next restaurant's row.
    public NextKitchenView? NextKitchenLockedView;
    public NextKitchenView? NextKitchenUnlockedView;

    /// <summary>None for the next restaurant's row and for a spare one.</summary>
    public string? UpgradeName { get; private set; }

    private (string Name, UpgradeStatus Status)? _shown;
    private Placement? _nameHome;

    /// <summary>The row is offering its upgrade for sale.</summary>
    public bool IsAvailable => ActiveUpgradeView is { SceneObject.ActiveSelf: true };

    /// <param name="onUpgradePurchased">Hears where the purchase's experience flies from.</param>
    public void Init(UpgradeInfo upgradeInfo, Action<Vec3> onUpgradePurchased)
    {
        var before = _shown;
        DeInit();
        UpgradeName = upgradeInfo.Name;
        this.SetActive(true);
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return;

        UpgradeNameText?.SetText(string.Format(UpgradeNameTextIdTemplate, upgrades.RestaurantName, upgradeInfo.Name));
        ActiveUpgradeView?.OnUpgradePurchased = onUpgradePurchased;
        var status = upgrades.GetUpgradeStatus(upgradeInfo);
        var view = ViewOf(status);
        PlaceName(view?.NameRoom);
        view?.Init(upgradeInfo);
        _shown = (upgradeInfo.Name, status);

        // A row that is built afresh takes taps at once, even if it changed just before.
        if (view is not null && before != _shown)
            view.GetAllInChildren<ButtonWrapper>().ForEach(button => button.HoldClicks(before is null ? 0 : NewStateTapDelay));
    }

    public void InitNextKitchenView(bool isAllUpgraded, BigInteger marketingUpgradePrice, KitchenInfo nextKitchenInfo)
    {
        DeInit();
        this.SetActive(true);
        (isAllUpgraded ? NextKitchenUnlockedView : NextKitchenLockedView)?.Init(marketingUpgradePrice, nextKitchenInfo);
    }

    public void DeInit()
    {
        foreach (var status in System.Enum.GetValues<UpgradeStatus>())
            ViewOf(status)?.Deinit();

        NextKitchenLockedView?.Deinit();
        NextKitchenUnlockedView?.Deinit();
        UpgradeName = null;
        _shown = null;
        this.SetActive(false);
    }

    /// <summary>Puts the name in the room that a state gives it, or back where the layout put it.</summary>
    private void PlaceName(RectTransform? room)
    {
        if (UpgradeNameText?.Transform is not RectTransform name)
            return;

        _nameHome ??= Placement.Of(name);
        (room is null ? _nameHome.Value : Placement.Of(room)).ApplyTo(name);
    }

    private BaseUpgradeStateView? ViewOf(UpgradeStatus status) => status switch
    {
        UpgradeStatus.FullyUpgraded => MaxOutUpgradeView,
        UpgradeStatus.Available => ActiveUpgradeView,
        UpgradeStatus.MachineLocked => MachineUnavailableView,
        UpgradeStatus.LevelLocked => LockedProgressUpgradeView,
        _ => DeliveryUpgradeView,
    };
}

/// <summary>Where a rectangle stands in its parent.</summary>
internal readonly record struct Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 SizeDelta, Vec2 AnchoredPosition)
{
    public static Placement Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);

    public void ApplyTo(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
        (AnchorMin, AnchorMax, Pivot, SizeDelta, AnchoredPosition);
}
