using Brasko.Room.UI;
using Brasko.Windows.Room;

namespace Tarvik.Layouts;

/// <summary>The scrolling list of a restaurant's upgrades, for the hub's panel and for the window.</summary>
public static class UpgradesList
{
    /// <summary>The most upgrades that a restaurant may show.</summary>
    public const int MaxUpgrades = 14;

    /// <summary>The rows grow with the width.</summary>
    /// <param name="coins">The counter that the list keeps up to date.</param>
    /// <param name="level">Where the experience of a purchase flies to.</param>
    public static SceneObject Build(Vec2 size, CurrencyUI coins, PlayerLevelUI level, out UpgradeWindowView view)
    {
        var scale = size.X / UpgradeRows.Width;
        List<SceneObject> rows = [UpgradeRows.NextKitchen(), .. Enumerable.Range(1, MaxUpgrades).Select(UpgradeRows.Upgrade)];
        return Kit.Box("Upgrades", size,
                Kit.Scroll(out var list, size / scale, Kit.Column(16, rows)).Scaled(scale),
                RewardViews.ExperienceSpawner(out var spawner))
            .With(new()
            {
                UpgradeViews = rows.ConvertAll(row => row.Require<UpgradeView>()),
                SoftCurrencyUI = coins,
                PlayerLevelUI = level,
                ScrollRect = list,
                FlyingRewardsHelper = spawner,
            }, out view);
    }

    [Template("common_windows", nameof(UpgradesWindow))]
    private static SceneObject Window()
    {
        var window = Kit.Window((1300, 2400),
            Kit.Ribbon("Windows.UpgradesWindow.Title"),
            Kit.CloseButton(),
            Kit.Box("Level", Vec2.Zero, Counters.Level(out var level)).Scaled(0.82f).Anchor(Alignment.TopLeft, 250, -255),
            Counters.Currency(CurrencyType.Soft, out var coins, "upgrades").Anchor(Alignment.TopRight, -340, -265),
            Kit.Inset((1140, 1880), Build((1092, 1872), coins, level, out var view)).Pin(Alignment.Bottom, 0, 126));

        // These two belong to the window: they must not slide away under it like the scene's own.
        coins.IgnoredByUIManager = level.IgnoredByUIManager = coins.DisableBaseInit = true;
        return window.With(new UpgradesWindow { View = view });
    }
}
