/*
 * Picks a layout for one, up to four or more upgrades, loads their pictures and completes the
 * deliveries, all in Init. Once the window has hidden, it checks for deliveries that became ready
 * in the meantime and opens again for them. With no upgrade manager or nothing ready, Init leaves
 * the window untouched.
 */
using Brasko.Manager.Common;
using Brasko.Manager.Room;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Shows the upgrades whose delivery has arrived, and completes those deliveries.</summary>
public sealed class UpgradesDeliveryWindow : BaseWindow
{
    [ExpectNotNull] public required SceneObject SingleLayoutRoot;
    [ExpectNotNull] public required SceneObject FourLayoutRoot;
    [ExpectNotNull] public required SceneObject NineLayoutRoot;
    [ExpectNotNull] public required Image SingleLayoutIcon;
    public required List<Image> FourLayoutIcons;
    public required List<Image> NineLayoutIcons;

    public void Init()
    {
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades || upgrades.GetReadyToDeliverUpgrades() is not [_, ..] ready)
            return;

        // Before the deliveries raise the levels, by which the pictures are chosen.
        ShowPreviews(ready);
        ready.ForEach(upgrades.CompleteDelivery);
        Controller.Hidden.Then(ShowLateArrivals).Done();
    }

    private static void ShowLateArrivals()
    {
        // The managers are looked up afresh, as either may be gone by the time the window has
        // hidden.
        if (GameState.TryGetManager<UpgradeManager>()?.HasReadyDeliveries() == true)
            GameState.TryGetManager<WindowHelperHolder>()?.CommonHelper?.ShowUpgradesDeliveryWindow();
    }

    private void ShowPreviews(List<UpgradeInfo> ready)
    {
        SingleLayoutRoot.SetActive(ready.Count == 1);
        FourLayoutRoot.SetActive(ready.Count is > 1 and <= 4);
        NineLayoutRoot.SetActive(ready.Count > 4);
        var icons = ready.Count switch
        {
            1 => [SingleLayoutIcon],
            <= 4 => FourLayoutIcons,
            _ => NineLayoutIcons,
        };

        // Three upgrades use the layout for four, with its last icon hidden.
        foreach (var (index, icon) in icons.Index())
            icon.SetActive(index < ready.Count);

        // Zip ends with the shorter list, so upgrades beyond the last icon get no picture, though
        // Init completes them too. Each sprite is set when its load finishes, which may be after
        // the window has appeared.
        foreach (var (icon, upgrade) in icons.Zip(ready))
            UpgradeSpritesBundlesDownloader.Instance.GetNextPreviewAsync(upgrade.Name).Then(sprite => { icon.Sprite = sprite; }).Done();
    }
}
