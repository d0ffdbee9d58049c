/*
 * Builds three windows: progress to the next level with its rewards, a delivery of one or more
 * upgrades, and an exchange of items for energy. Each builder lays out its parts, keeps references
 * to them in out variables or lists, and hands these to the window's component at the end.
 * Repeated parts are made first as a list that both fills the layout and goes to the component, so
 * what the component changes is what the player sees.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Windows.Room;

namespace Tarvik.Layouts;

/// <summary>The windows that tell the player what is coming, or has come.</summary>
internal static class ProgressWindows
{
    /// <summary>
    /// The ribbon gets no text key, unlike the hint and the rewards heading; its text goes to the
    /// component as TitleText.
    /// </summary>
    [Template("common_windows", nameof(PlayerLevelWindow))]
    private static SceneObject PlayerLevel()
    {
        // Four slots of 265 with gaps of 20 take 1120 of the window's 1300; a fifth would need
        // 1405.
        List<PlayerLevelRewardSlot> slots = [Slot(), Slot(), Slot(), Slot()];
        // The stars reach down to 394 + 8 - 120 = 282 and the hint reaches up to 212 + 65 = 277,
        // so only 5 units part them.
        return Kit.Window((1300, 1360),
            Kit.Ribbon(out var title, "ribbon_purple"),
            Kit.CloseButton(),
            // High enough that the stars' points keep off a hint of two lines.
            Kit.Bar(BarColor.Purple, out var experienceBar, (820, 120)).At(0, 394).With(
                Kit.Label(out var experience, TextStyle.Number, (480, 100)),
                Star(Kit.Label(out var currentLevel, TextStyle.Number)).At(-450, 8),
                Star(Kit.Label(out var nextLevel, TextStyle.Number)).At(450, 8)),
            Kit.Text("Windows.PlayerLevelWindow.Hint", TextStyle.Small, (1080, 130)).At(0, 212),
            Kit.Text("Windows.PlayerLevelWindow.Rewards", TextStyle.Heading with { Size = 72 }).At(0, 90),
            Kit.Row(20, slots.Select(slot => slot.SceneObject)).At(0, -135).With(new PlayerLevelRewardsView
            {
                Slots = slots,
                SoftIcon = Kit.Sprite("icon_coin"),
                HardIcon = Kit.Sprite("icon_gem"),
                EnergyIcon = Kit.Sprite("icon_energy"),
                BoosterSprites = RewardArtwork.Boosters(),
            }, out var rewards),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Ok", out _, null, "OkButton").Closing()))
        .ClosedByBackground()
        .With(new PlayerLevelWindow
        {
            PlayerLevelRewardsView = rewards,
            XpProgressBar = experienceBar,
            XpText = experience,
            CurrentLevelText = currentLevel,
            NextLevelText = nextLevel,
            TitleText = title,
        });

        // Takes a finished label so that the caller keeps its out variable. The shift of -8
        // cancels the star's own 8, which leaves the number level with the middle of the bar.
        static SceneObject Star(SceneObject number) => Kit.Icon("icon_xp", 240).With(number.Sized(130, 100).At(0, -8));

        // Add returns the component where With returns the object, so the row reaches each slot's
        // object through SceneObject.
        static PlayerLevelRewardSlot Slot() =>
            Kit.Inset((265, 310), Kit.Icon(out var icon).At(0, 42).Scaled(0.74f),
                Kit.Label(out var amount, TextStyle.Number, (240, 96)).At(0, -96))
                .Add(new PlayerLevelRewardSlot { Icon = icon, CounterText = amount });
    }

    /// <summary>
    /// The three layouts share one inset, and the two grids start hidden, so the single picture is
    /// what shows at first. The grids measure 2 × 440 + 30 = 910 and 3 × 300 + 2 × 30 = 960, within
    /// the inset's height of 1020.
    /// </summary>
    [Template("common_windows", nameof(UpgradesDeliveryWindow))]
    private static SceneObject UpgradesDelivery() =>
        Kit.Window((1300, 1700),
            Kit.Ribbon("Windows.UpgradesDeliveryWindow.Title", "ribbon_blue"),
            Kit.Text("Windows.UpgradesDeliveryWindow.Description", TextStyle.Body, (1080, 100)).Pin(Alignment.Top, 0, -170),
            Kit.Inset((1080, 1020),
                Kit.Group("Single", Kit.Rays(1000), Kit.Icon(out var upgrade, 640, "icon_delivery")).Ref(out SceneObject single),
                Parcels(columns: 2, 440, out var fourIcons).Ref(out SceneObject four),
                Parcels(columns: 3, 300, out var nineIcons).Ref(out SceneObject nine),
                Kit.Particles(Effects.Sparkle((900, 860))))
            .Pin(Alignment.Top, 0, -290),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.UpgradesDeliveryWindow.Install", out _, null, "OkButton").Closing()))
        .ClosedByBackground()
        .With(new UpgradesDeliveryWindow
        {
            SingleLayoutRoot = single,
            FourLayoutRoot = four,
            NineLayoutRoot = nine,
            SingleLayoutIcon = upgrade,
            FourLayoutIcons = fourIcons,
            NineLayoutIcons = nineIcons,
        });

    /// <summary>
    /// Has neither a close button nor closing by the background, unlike the level window: the
    /// player leaves through Continue.
    /// </summary>
    [Template("common_windows", nameof(EnergyMigrationWindow))]
    private static SceneObject EnergyMigration()
    {
        List<EnergyMigrationWindowRow> rows = [Row(), Row(), Row()];
        return Kit.GrowingWindow(1300, [Kit.Ribbon("Windows.EnergyMigrationWindow.Title", "ribbon_blue")],
        [
            Kit.Text("Windows.EnergyMigrationWindow.Description", TextStyle.Body, (1080, 270)),
            .. rows.Select(row => row.SceneObject),
            Kit.Button(ButtonColor.Green, "Common.Continue", out _, null, "ContinueButton").Closing(),
        ])
        .With(new EnergyMigrationWindow
        {
            Rows = rows,
            HardIcon = Kit.Sprite("icon_gem"),
            CompleteAllOrdersIcon = Kit.Sprite("icon_dish"),
            TrashCanIcon = Kit.Sprite("icon_trash"),
        });

        // Each row starts with a gem, but its icon is handed out so that the sprite can be
        // replaced; the energy icon is fixed.
        static EnergyMigrationWindowRow Row() =>
            Kit.Inset((1080, 210),
                Kit.Icon("icon_gem").At(-410, 0).Scaled(0.72f).Ref(out ImageWrapper icon),
                Kit.Label(out var itemAmount, TextStyle.Number.Left, (230, 100)).At(-195, 0),
                Kit.Icon("icon_arrow_right", 120),
                Kit.Icon("icon_energy", 158).At(190, 0),
                Kit.Label(out var energyAmount, TextStyle.Number.Left, (230, 100)).At(390, 0))
            .Add(new EnergyMigrationWindowRow { Icon = icon, ItemAmount = itemAmount, EnergyAmount = energyAmount });
    }

    /// <summary>
    /// Makes a square grid, so the number of icons is columns squared: 2 gives 4 and 3 gives 9.
    /// </summary>
    private static SceneObject Parcels(int columns, float size, out List<Image> icons)
    {
        // The list must be filled here: a lazy query would make new icons each time it was read,
        // and the caller's would not be those in the grid.
        icons = [.. Enumerable.Range(0, columns * columns).Select(_ => Kit.Icon("icon_delivery", size).Require<Image>())];
        return Kit.Grid(columns, (size, size), 30, icons.Select(icon => icon.SceneObject)).Hidden();
    }
}
