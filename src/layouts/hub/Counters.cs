using Brasko.Room.UI;

namespace Tarvik.Layouts;

/// <summary>The counters of the hub's top strip. A window that embeds one calls its <c>ManualInit</c>.</summary>
public static class Counters
{
    public const float Width = 450;

    /// <param name="source">What analytics are told opened the shop.</param>
    public static SceneObject Currency(CurrencyType type, out CurrencyUI counter, string source = "meta") =>
        Kit.ShopCounter(type == CurrencyType.Hard ? "icon_gem" : "icon_coin", out var value, out _, out var plus, Width, $"{type}Counter")
            .Ref(out SceneObject pill)
            .CollectingAt(IconOf(pill))
            .With(new AnimatedCounter { Text = value })
            .With(new()
            {
                CurrencyType = type,
                PlusIcon = plus,
                SourceForShop = source,
                BigScale = 1.08f,
                RewardTarget = IconOf(pill),
                IgnoreCanvasSetup = true,
            }, out counter);

    /// <summary>The energy against its maximum, with its timer below.</summary>
    public static SceneObject Energy(out EnergyBar counter)
    {
        var pill = Kit.ShopCounter("icon_energy", out var value, out var energyCounter, out _, Width);
        var fill = Kit.Image("panel_white").Tinted(Palette.Sky).Stretch();
        var gauge = Kit.Group("EnergyGauge", fill).Stretch(20, 14, 60, 22)
            .With(new Slider { FillRect = fill.RectTransform }, out var energyGauge);
        // Wider than the pill for the longer languages, such as the Finnish, and reaching to the right, under the coin counter's icon
        // rather than into the level counter beside this one's.
        pill.With(gauge, Kit.Text(out var energyTimer, TextStyle.SceneCaption, (Width + 90, 80)).Anchor(Alignment.Bottom, 45, -44));
        gauge.Transform.SetAsFirstSibling();
        return pill.CollectingAt(IconOf(pill)).With(new()
        {
            EnergySlider = energyGauge,
            EnergyText = value,
            EnergyTimerText = energyTimer,
            Button = energyCounter,
            RewardTarget = IconOf(pill),
            IgnoreCanvasSetup = true,
        }, out counter);
    }

    /// <summary>The energy as lives: a number on the icon, and beside it the timer or the word that they are full.</summary>
    public static SceneObject Lives(out HealthUI counter)
    {
        var pill = Kit.ShopCounter("icon_energy", out var full, out _, out var plus, Width, "LivesCounter");
        var icon = IconOf(pill);
        full.SceneObject.Named("Full").With(new LocaleText { Id = "UI.Meta.EnergyFull" });
        icon.SceneObject.With(
            Kit.Label(out var lives, TextStyle.Number, (170, 100)).At(0, -8),
            Kit.Icon("icon_endless", 130).At(0, -8).Ref(out SceneObject endless),
            Kit.Badge(out var surplus).Ref(out SceneObject surplusBadge));
        return pill
            .With(Timer("RestoreTimer").With(new EnergyTimerUI(), out var restoreTimer))
            .With(Timer("EndlessTimer").With(new EndlessEnergyTimer(), out var endlessTimer))
            .CollectingAt(icon)
            .With(new()
            {
                PlusIcon = plus,
                EnergyText = lives,
                EnergyTimer = restoreTimer,
                MaxEnergyText = full.SceneObject,
                OverLimitLivesText = surplus,
                OverLimitLivesRoot = surplusBadge,
                EndlessIcon = endless,
                EndlessEnergyTimer = endlessTimer,
                RewardTarget = icon,
                IgnoreCanvasSetup = true,
            }, out counter);

        static SceneObject Timer(string name) => Kit.Literal("", TextStyle.Line).Named(name).Stretch(96, 10, 106, 18);
    }

    /// <summary>The player's level on a star, over the bar of experience.</summary>
    public static SceneObject Level(out PlayerLevelUI counter) =>
        Kit.Box("Level", (300, 270),
            Kit.Icon("icon_xp", 214).Pin(Alignment.Top).Pivot(Alignment.Center).At(0, -107).Ref(out SceneObject star)
                .With(Kit.Label(out var levelNumber, TextStyle.Number, (120, 96)).At(0, -6)),
            Kit.Bar(BarColor.Purple, out var experienceBar, (300, 86)).Pin(Alignment.Bottom)
                .With(Kit.Label(out var experience, TextStyle.SceneCaption, (292, 80))))
        .Tappable(out var levelCounter)
        .CollectingAt(star.Transform)
        .With(new()
        {
            LevelProgressSlider = experienceBar,
            LevelText = levelNumber,
            ExperienceText = experience,
            Button = levelCounter,
            TargetAnimDuration = 0.24f,
            TargetAnimScale = 1.25f,
            RewardTarget = star.Transform,
            IgnoreCanvasSetup = true,
        }, out counter);

    private static Transform IconOf(SceneObject pill) => pill.Transform.Children.First(child => child.Name.StartsWith("icon_"));
}
