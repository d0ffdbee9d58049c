using Brasko.Room.UI;
using Brasko.Windows.Room;

namespace Tarvik.Layouts;

/// <summary>The cascade event in the hub and in a kitchen. Each event brings its own pictures, so those here only hold the place.</summary>
internal static class CascadeEventViews
{
    public const string ItemPlaceholder = "icon_star";

    public static SceneObject HubWidget(out CascadeEventView view)
    {
        var root = Kit.Box("Root", (1200, 200),
            Picture(out var header, (800, 114)).At(0, 118)
                .With(Kit.Text(out var eventTitle, TextStyle.SceneCaption, (740, 84)).At(0, 6)),
            Picture(out var background, (1073, 173)),
            // The time keeps a quarter of the pill's height from its round right end.
            Kit.Pill((370, 100), Kit.Icon("icon_clock", 96).Anchor(Alignment.Left, 16, 4))
                .With(Timer(HubOffers.Caption, plain: true, out var timer).Stretch(76, 6, 30, 14))
                .At(0, -110).Ref(out SceneObject timerRoot),
            Bar((900, 116), out var animator, out var reward, out var rewardPulse).At(0, 7),
            Kit.Icon("icon_warning", 110).Named("Offline").At(210, -106).Hidden().Ref(out SceneObject offline))
        .Tappable(out var eventButton).Sounding(ButtonSoundType.OpenWindow);

        var icon = animator.EventItemIcon;
        var body = Kit.Box("Body", Vec2.Zero, root).With(new CascadeEventBlockAnimator(), out var bodyPulse);
        return Kit.Box("CascadeEvent", (1200, 200), Kit.Box("Pop", Vec2.Zero, body).Ref(out SceneObject pop))
            .CollectingAt(icon.Transform.Parent ?? icon.Transform)
            .With(new()
            {
                IgnoreCanvasSetup = true,
                RewardTarget = icon.Transform,
                Root = pop,
                HeaderText = eventTitle,
                Button = eventButton,
                InternetConnectionErrorImage = offline,
                TimerTextRoot = timerRoot,
                EventTimer = timer,
                Background = background,
                Icon = icon,
                Header = header,
                CascadeEventRewardView = reward,
                EventProgressAnimator = animator,
                BlockAnimators = [bodyPulse, rewardPulse],
            }, out view);
    }

    /// <summary>For the kitchen's top bar.</summary>
    /// <param name="target">Where the items fly to.</param>
    public static SceneObject LevelCounter(Vec2 size, TextStyle style, out Transform target)
    {
        var root = Kit.Pill(size,
            Kit.Label(out var collected, style).Stretch(110, 12, 40, 22),
            Kit.Box("Item", Vec2.Zero,
                Kit.Particles(Effects.Burst(200), play: false).Ref(out UiParticles burst),
                Kit.Icon(out var icon, 180, ItemPlaceholder).With(new EventItemIconView { Icon = icon }, out var iconView))
            .Anchor(Alignment.Left, 24, 6).Ref(out target));
        return Kit.Box("EventCounter", size, root.Hidden()).With(new CascadeEventProgressBarLevelView
        {
            Root = root,
            ProgressText = collected,
            EventItemIconView = iconView,
            Particle = burst,
            BounceCurve = new((0, 0), (0.12f, 1), (0.3f, -0.25f), (0.45f, 0), (1, 0)),
        });
    }

    /// <summary>A stage's bar, with the event's item over its left end and the reward over its right one.</summary>
    /// <param name="giftListBeside">Whether a gift's list opens over the bar instead of below it.</param>
    public static SceneObject Bar(
        Vec2 size, out Slider slider, out LocaleTextDynamic text, out Image icon, out CascadeEventRewardView reward,
        bool giftListBeside = false) =>
        Kit.Bar(BarColor.Pink, out slider, size, "EventBar").With(
            Kit.Text(out text, TextStyle.Number with { Size = 0.62f * size.Y }, (size.X / 2, size.Y), "EventProgress").At(0, 2),
            Kit.Box("Item", Vec2.Zero, Kit.Icon(out icon, 2.05f * size.Y, ItemPlaceholder)).Anchor(Alignment.Left, -0.5f * size.Y, 6),
            CascadeEventRewards.Preview(out reward, giftListBeside).Scaled(size.Y / 116).Anchor(Alignment.Right, 0.4f * size.Y, -4));

    /// <summary>The same bar for running through stages, at each of which the reward flashes and changes.</summary>
    public static SceneObject Bar(
        Vec2 size, out CascadeEventProgressAnimator animator, out CascadeEventRewardView reward, out CascadeEventBlockAnimator pulse)
    {
        var bar = Bar(size, out var slider, out var text, out var icon, out reward);
        reward.SceneObject.With(Kit.Skeleton(RewardViews.Flourish(), out var flourish).Hidden()).With(new()
        {
            ScaleFactor1 = 1.3f,
            ScaleFactor2 = 0.85f,
            ScaleFactor3 = 1.12f,
            AnimationWithTransparency = true,
            CanvasGroup = reward.GetInChildren<CanvasGroup>(includeInactive: true),
            HidePhaseAnimation = flourish,
        }, out pulse);
        return bar.With(new() { ProgressBar = slider, ProgressText = text, EventItemIcon = icon }, out animator);
    }

    public static SceneObject Timer(TextStyle style, bool plain, out CascadeEventTimer timer) =>
        Kit.Text(out var eventTime, style).With(new() { TimerText = eventTime, SetPlainTime = plain }, out timer);

    /// <summary>One of the event's pictures, stretched to the size that it is drawn for.</summary>
    public static SceneObject Picture(out Image image, Vec2 size) => Kit.Image("panel_inset", size).Named("Picture").Ref(out image);
}
