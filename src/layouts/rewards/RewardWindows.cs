using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;

namespace Tarvik.Layouts;

/// <summary>The windows that hand out the pending rewards, over nothing but the dimmed scene.</summary>
internal static class RewardWindows
{
    private const float ItemSize = 460;

    [Template("common_windows", nameof(CommonRewardWindow))]
    private static SceneObject Common() =>
        Window(out var tapBlock,
            // Behind all it celebrates, and bursting from low enough that it reaches the ribbon only once the ribbon stands opaque over
            // it: while the ribbon fades in, confetti would show through it.
            Kit.Particles(Effects.Confetti()).At(0, -250),
            Rewards(),
            Title(out var title, out _),
            Kit.Group("Buttons",
                Kit.Group("Anywhere").Tappable(out var anywhere),
                Kit.Column(50,
                    Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad", 130), Kit.Text("Windows.BaseRewardWindow.Double", TextStyle.Button)],
                            out var doubleButton, (760, 230))
                        .GreyWithoutAd()
                        .With(new CanvasGroup(), out var doubleGroup)
                        .With(new AdButton { Button = doubleButton }, out var adButton),
                    Kit.Button(ButtonColor.Green, "Common.Collect", out var collectButton, (760, 230))
                        .With(new CanvasGroup(), out var collectGroup))
                .At(0, -640))
            .With(new CanvasGroup { Alpha = 0 }, out var buttons))
        .With(new CommonRewardWindow
        {
            Title = title,
            TapBlock = tapBlock,
            DoubleRewardAdButton = adButton,
            DoubleRewardCanvasGroup = doubleGroup,
            GetButtonCanvasGroup = collectGroup,
            CollectRewardButtons = [collectButton, anywhere],
            ButtonsCanvasGroup = buttons,
        });

    [Template("common_windows", nameof(BoxRewardWindow))]
    private static SceneObject Box() =>
        Window(out var tapBlock,
            Rewards(),
            Kit.Box("Box", Vec2.Zero, Kit.Rays(1500, 0.5f), Kit.Skeleton(GiftBox(), out var box).At(0, -330)).At(0, 60)
                .Ref(out SceneObject boxRoot),
            Title(out var title, out var titleView),
            Kit.Group("Anywhere", Kit.Text("Windows.BoxRewardWindow.Tap", TextStyle.Button, (1200, 130)).At(0, -700))
                .Tappable(out var collectButton))
        .With(new BoxRewardWindow
        {
            Title = title,
            TapBlock = tapBlock,
            BoxAnimation = box,
            BoxAnimationRoot = boxRoot,
            CollectRewardButton = collectButton,
            RewardItemTitleView = titleView,
        });

    /// <summary>
    /// A window that hands out rewards: it grows in over the darkened scene and goes at once, and a clear veil over the whole of it
    /// takes the taps while the rewards fly.
    /// </summary>
    internal static SceneObject Window(out SceneObject tapBlock, params IEnumerable<EngineObject> parts) =>
        Kit.BareWindow([.. parts, Kit.Veil(Color.Clear).Named("TapBlock").Hidden().Ref(out tapBlock)])
            .Animated(StartAnimType.ScaleUp, EndAnimType.NoAnim)
            .Over(BackgroundType.VeryDarkTone);

    private static SceneObject Rewards() => RewardViews.Holder(out _, ItemSize, capacity: 3, radiant: true).At(0, 60);

    private static SceneObject Title(out CanvasGroup group, out RewardItemTitleView view) =>
        Kit.Box("Heading", (1200, 10), Kit.Ribbon(Kit.Text(RewardItemTitleView.DefaultTitleLocale, TextStyle.Title).With(new(), out view)))
            .At(0, 740)
            .With(new(), out group);

    /// <summary>Stands on its origin. It hops while it waits, and a tap blows its lid off.</summary>
    private static SkeletonData GiftBox()
    {
        var skins = BoxRewardWindow.BoxSkinInfos;
        return new()
        {
            Name = nameof(GiftBox),
            Layers = [new("box"), new("body") { Parent = "box", Position = (0, 220) }, new("lid") { Parent = "box", Position = (0, 560) }],
            Skins = [.. skins.Select(skin => new Skin(skin.Value, Part("body", skin.Key), Part("lid", skin.Key)))],
            Animations = [.. skins.Values.SelectMany(skin => (Clip[])[Idle(skin), Tap(skin)])],
        };

        static (string, Sprite?) Part(string layer, GiftBoxType type) =>
            (layer, Kit.Sprite($"common_windows/box_{type}_{layer}".ToLowerInvariant()));

        static Clip Idle(string skin) => new Clip($"{skin}_idle", 1.6f)
            .Stretch("box", (0, 1, 1), (0.2f, 1.08f, 0.9f), (0.4f, 0.96f, 1.06f), (0.65f, 1.05f, 0.95f), (0.85f, 1, 1))
            .MoveY("box", (0.2f, 0), (0.42f, 70), (0.62f, 0))
            .Rotate("lid", (0.3f, 0), (0.48f, 5), (0.7f, -3), (0.9f, 0));

        static Clip Tap(string skin) => new Clip($"{skin}_tap", 0.8f)
            .Stretch("box", (0, 1, 1), (0.35f, 1.2f, 0.75f), (0.5f, 0.92f, 1.15f), (0.8f, 1, 1))
            .Rotate("box", (0, 0), (0.08f, 4), (0.16f, -4), (0.24f, 4), (0.32f, 0))
            .MoveY("lid", (0.35f, 0), (0.8f, 620))
            .Rotate("lid", (0.35f, 0), (0.8f, 30))
            .Fade("lid", (0.55f, 1), (0.8f, 0))
            .Fade("body", (0.6f, 1), (0.8f, 0));
    }
}
