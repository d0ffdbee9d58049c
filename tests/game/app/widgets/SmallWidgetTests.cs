/*
 * Exercises small interface pieces one at a time: reward flights, pop-up bubbles, locks, masks,
 * screen holes, text effects, booster pictures and capsule meshes. A test that needs time makes
 * its own TestLoop, builds a few scene objects in code and moves on with Run(seconds) or
 * Step(frames), so its checks depend on exactly how much time it has let pass. The booster and
 * mesh tests only compare return values and need no loop. At() and Label() spawn the points and
 * labels that several tests start from, and the class keeps nothing in fields.
 */
using Brasko.Common.HoleScreen;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Windows.Common;

namespace Brasko.Tests.App.Widgets;

public sealed class SmallWidgetTests
{
    [Fact]
    public void A_flight_ends_on_its_target_at_full_size_and_a_second_one_takes_over()
    {
        using var loop = new TestLoop();
        var icon = SceneObject.Create("Icon").Add(new FlyingRewardBehaviour { RewardMoveDuration = 1, PathCurve = new((0, 0), (0.5f, 1)) });
        var (first, second) = (At(1000, 400), At(-300, 0));
        var arrivals = "";
        // Point 5 is halfway across: x is 0.5 * 1000 = 500, but y is already the full 400, because
        // the curve reaches 1 at 0.5.
        Assert.Equal(new Vec3(500, 400, 140), icon.ConstructPath(first.Position)[5]);

        icon.GetFlyingAnimation(first)?.AppendCallback(() => arrivals += "first");
        loop.Run(0.5);
        Assert.Equal(0.5f, icon.Transform.LocalScale.X, 0.05f);

        // The second flight starts while the first is halfway. By the check 1.7 s have passed,
        // well beyond the first flight's 1 s, so its callback would have added "first" had it not
        // been dropped.
        icon.GetFlyingAnimation(second)?.AppendCallback(() => arrivals += "second");
        loop.Run(1.2);
        Assert.Equal(("second", Vec3.One), (arrivals, icon.Transform.LocalScale));
        Assert.Equal(0, Vec2.Distance(second.Position.XY, icon.Transform.Position.XY), 0.01f);
        Assert.Equal(140, icon.Transform.Position.Z);
    }

    [Fact]
    public void A_bubble_ignores_requests_in_mid_pop_and_closes_at_any_press()
    {
        using var loop = new TestLoop();
        var sheet = At(0, 0);
        var bubble = SceneObject.Create("Bubble").Add(new PlainBubble { BubbleTransform = sheet, BackCanvasGroup = new() });
        loop.Step();

        bubble.Show();
        loop.Step(3);
        // Only three frames into the pop, so this must do nothing: the sheet still reaches full
        // size and the back its alpha of 0.5.
        bubble.Hide();
        loop.Run(0.3);
        Assert.Equal((Vec3.One, 0.5f), (sheet.LocalScale, bubble.BackCanvasGroup.Alpha));

        Input.FeedPointerDown(5, 5);
        loop.Step(3);
        // The same rule the other way round: the press has started the closing, and a Show() in
        // the middle of it must not bring the sheet back.
        bubble.Show();
        loop.Run(0.5);
        Assert.Equal(Vec3.Zero, sheet.LocalScale);
    }

    [Fact]
    public void A_lock_rattles_once_however_often_it_is_tapped_meanwhile()
    {
        using var loop = new TestLoop();
        var data = new SkeletonData { Layers = [new("lock")], Animations = [new Clip(GraphicsLockView.TapAnimationName, 1)] };
        SceneObject.Ui("Lock").With(new SkeletonGraphic { Data = data }).With(new SkeletonGraphicsWrapper(), out var animation)
            .With(new Button(), out var button).With(new ButtonWrapper { PlayOnClickSound = false }, out var wrapper)
            .With(new GraphicsLockView { Animation = animation, LockTapButton = wrapper }, out var view).Spawn();

        button.Click();
        loop.Run(0.2);
        button.Click();
        // The animation starts from 0.1, so after 0.2 s it stands at 0.3. Had the second tap
        // restarted it, it would read 0.1 here.
        Assert.Equal(0.3f, animation.GetCurrentTime(), 0.02f);

        loop.Run(0.15);
        // After 0.35 s an animation still running would stand at 0.45; it has ended instead and
        // gone back to its resting time of 0.1.
        Assert.Equal((false, 0.1f), (view.IsAnimStarted, animation.GetCurrentTime()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_flourish_listens_for_the_end_of_its_animation_only_while_it_plays(bool cutShort)
    {
        using var loop = new TestLoop();
        var data = new SkeletonData { Layers = [new("ring")], Animations = [new Clip("flourish", 0.5f)] };
        var flourish = SceneObject.Ui("Flourish")
            .With(new SkeletonGraphic { Data = data })
            .With(new SkeletonGraphicsWrapper(), out var animation);
        // One effect is stopped by its own duration, 0.2 s, before the 0.5 s clip ends; the other
        // lets the clip play out.
        BaseRewardEffect effect = cutShort
            ? new UiRewardCollectEffect { Animation = animation, AnimationName = "flourish" }
            : new RewardEffect { Animation = animation, AnimationName = "flourish" };
        SceneObject.Ui("Reward").With(flourish, effect).Spawn();
        // Counted after Spawn(), so that whatever the components subscribe to by themselves is
        // part of the baseline.
        var before = EventManager.CountSubscriptions();

        // The second round shows that the effect can be played again and that subscriptions do not
        // pile up from play to play.
        for (var play = 0; play < 2; play++)
        {
            (effect as UiRewardCollectEffect)?.SetupDuration(0.2f);
            effect.Play();
            loop.Run(0.1);
            // 0.1 s is short of both the 0.2 s duration and the 0.5 s clip, so either effect is
            // still playing.
            Assert.Equal((true, before + 1), (flourish.ActiveSelf, EventManager.CountSubscriptions()));

            loop.Run(1);
            Assert.Equal(before, EventManager.CountSubscriptions());
            // The two effects vanish differently: the shortened one deactivates its object, while
            // the other leaves it active and turns the animation's alpha to 0.
            Assert.True(cutShort ? !flourish.ActiveSelf : animation.Animation.Alpha == 0);
        }
    }

    /// <summary>
    /// A padding of -20 cancels the 20 units of softness at an edge with nothing beyond it. The
    /// list is 1000 high, so content of 2000 can scroll by 1000: at position 0.005 only 5 units
    /// remain below, and the bottom padding is -(20 - 5) = -15. Content of 600 cannot scroll, so
    /// both edges stay hard.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, -20, 0)]
    [InlineData(2000, 0.5f, 0, 0)]
    [InlineData(2000, 0.005f, 0, -15)]
    [InlineData(600, 1, -20, -20)]
    public void A_soft_edge_shows_only_where_the_list_goes_on(float contentHeight, float position, float top, float bottom)
    {
        using var loop = new TestLoop();
        var content = SceneObject.Ui("Content", new RectTransform { SizeDelta = (100, contentHeight) });
        SceneObject.Ui("List", new RectTransform { SizeDelta = (100, 1000) }).With(content)
            .With(new ScrollView { Content = content.RectTransform }, out var list).With(new RectMask { Softness = (0, 20) }, out var mask)
            .With(new ScrollRectMask { ScrollRect = list, Mask = mask }, out var edges).Spawn();
        edges.Init();

        list.VerticalPosition = position;
        loop.Step();

        Assert.Equal((top, bottom), (MathF.Round(mask.Padding.Top), MathF.Round(mask.Padding.Bottom)));
    }

    [Fact]
    public void Holes_open_over_their_targets_and_a_third_is_reported()
    {
        using var loop = new TestLoop();
        Screen.Resize(1080, 1920);
        var target = SceneObject.Ui("Target", new RectTransform { AnchoredPosition = (200, -300) });
        var shade = SceneObject.Ui("Shade", RectTransform.Stretched())
            .With(new HoleOverlay(), out var overlay).With(new HoleScreenView(), out var view);
        SceneObject.Ui("Canvas").With(new Canvas(), new CanvasScaler(), target, shade).Spawn();

        view.SetupBackground(false);
        view.SetupHole(target.Transform, (2, 0), (10, 0), ignoreCanvasScale: false);
        // A missing target is no error: it leaves the second hole with size zero, yet uses it up,
        // so the next call counts as the third.
        view.SetupHole(null, Vec2.One, Vec2.Zero, ignoreCanvasScale: false);

        // The offset of (10, 0) is added to the target's position: 200 + 10 = 210, with y
        // unchanged.
        Assert.Equal(0, Vec2.Distance((210, -300), overlay.FirstHole.Center), 0.01f);
        Assert.Equal(0, Vec2.Distance((326.4f, 326.4f), overlay.FirstHole.Size), 0.01f);
        Assert.Equal((Vec2.Zero, Color.White), (overlay.SecondHole.Size, overlay.Color));
        Assert.Empty(loop.Errors);

        view.SetupHole(target.Transform, Vec2.One, Vec2.Zero, ignoreCanvasScale: false);
        Assert.Single(loop.Errors);
    }

    [Fact]
    public void Grades_do_not_add_up_and_a_failing_view_does_not_stop_the_rest()
    {
        using var loop = new TestLoop();
        var colored = SceneObject.Ui("Label", new RectTransform { AnchoredPosition = (5, 5) }).With(new Text(), out var text).Spawn()
            .Add(new DifficultyGradeColorTextView { Text = text, Variants = new() { [DifficultyGrade.Hard] = (Color.Red, (0, 30)) } });
        // The failing view comes first, so the label can only change if the group carries on after
        // the exception.
        var group = new DifficultyGradeViewsGroup { Views = [new Failing(), colored] };

        group.Setup(DifficultyGrade.Hard);
        group.Setup(DifficultyGrade.Hard);
        // The shift of 30 is applied to the starting position and not to the current one: 5 + 30 =
        // 35 after two calls, not 65.
        Assert.Equal((Color.Red, new Vec2(5, 35)), (text.Color, text.RectTransform.AnchoredPosition));

        // Without level info the label returns to where it was before any grade.
        group.Setup(levelInfo: null);
        Assert.Equal(new Vec2(5, 5), text.RectTransform.AnchoredPosition);
        Assert.NotEmpty(loop.Errors);
    }

    /// <summary>
    /// Each line has its own middle, one letter for an odd length and two for an even one. In "ab
    /// cde" the middle pair is the space and "c", so only "c" can light up. With one step the
    /// five-letter line has lit three letters, while "fg" was complete from the start.
    /// </summary>
    [Theory]
    [InlineData("abcd", 0, ".##.")]
    [InlineData("ab cde", 0, "..-#..")]
    [InlineData("abcde\n\nfg", 1, ".###.--##")]
    public void A_title_wave_runs_outwards_from_the_middle_of_each_line(string title, int steps, string expected)
    {
        using var loop = new TestLoop();
        var wave = Label(title, out var text)
            .Add(new TitleWaveAnimation { Text = text, FramesBetweenCharReaction = 30, FadeAnimations = [new(0, 3, 1)] });
        // Completing the reset at once gives the wave its starting look without spending loop
        // time, which the check below counts on.
        wave.SetupDefault(this).Complete();

        wave.CreateAnimation(this);
        // The extra half second puts the check between two steps, when the letters reached so far
        // are fully opaque and the next ones are not.
        loop.Run(steps + 0.5);

        // '-' is a character that is not drawn, such as a space or line break, '#' a fully opaque
        // one and '.' one still faded.
        Assert.Equal(expected, string.Concat(text.Characters.Select(c => !c.IsVisible ? '-' : c.Alpha > 0.99f ? '#' : '.')));
    }

    [Fact]
    public void A_bent_text_peaks_in_its_middle_and_is_bent_again_when_it_changes()
    {
        using var loop = new TestLoop();
        Label("O", out var text).Add(new CurvedRichText());

        // The bend was made for a single letter; one frame after the change, all five must be
        // placed on the curve.
        text.Value = "OOOOO";
        loop.Step();

        var (left, middle, right) = (text.Characters[0], text.Characters[2], text.Characters[4]);
        Assert.Equal(70, middle.Lift, 0.5f);
        Assert.InRange(left.Lift, 1, 60);
        // The outer letters lean in opposite directions, following the slope on either side of the
        // peak.
        Assert.True(left.Rotation > 5 && right.Rotation < -5);
    }

    [Fact]
    public void A_group_of_texts_takes_the_size_of_its_longest_value()
    {
        using var loop = new TestLoop();
        Label("1", out var first);
        Label("22", out var second);
        var equalizer = new TextGroupFontSizeEqualizer { FontSizeMin = 10, FontSizeMax = 200, Texts = [first, second] };
        // Without wrapping, the 13 digits must fit the 600 wide label on one line, which keeps the
        // size far below the maximum of 200.
        first.Wrap = false;

        equalizer.CalculateFontSizeAndEqualize("1234567890123");

        // The measured string must not stay in the label: it still reads "1", and both texts share
        // the size found.
        Assert.Equal(("1", first.FittedFontSize), (first.Value, second.FittedFontSize));
        Assert.InRange(first.FittedFontSize, 50, 100);
    }

    /// <summary>
    /// The order of the rewards does not matter, so knight and feast find the pair listed as feast
    /// and knight. One or two rewards need an entry with just their kinds, while four unmatched
    /// names still get the picture for three.
    /// </summary>
    [Theory]
    [InlineData("KingsFeast", "one")]
    [InlineData("KitchenKnight KingsFeast", "pair")]
    [InlineData("a b c d", "three")]
    [InlineData("KitchenKnight", null)]
    [InlineData("KingsFeast Soft", null)]
    [InlineData("", null)]
    public void A_pack_of_boosters_gets_the_picture_of_exactly_its_kinds(string rewards, string? expected)
    {
        var (feast, knight) = (BoosterType.KingsFeast, BoosterType.KitchenKnight);
        var setup = new MultiBoosterSpriteSetup
        {
            Entries = [Entry("three", feast, knight, feast), Entry("pair", feast, knight), Entry("one", feast)],
        };

        var sprite = setup.GetSprite(
            [.. rewards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => new RewardItemInfo { Name = name })]);

        Assert.Equal(expected, sprite?.Name);

        static MultiSpriteSetupEntry Entry(string name, params List<BoosterType> types) =>
            new(types, new Sprite(new Texture(1, 1, () => [])) { Name = name });
    }

    /// <summary>
    /// 66 indices are 22 triangles. A 2 by 2 capsule is a plain circle with no straight part
    /// between its caps, which saves two triangles: 66 - 6 = 60.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true, 66)]
    [InlineData(2, 4, false, 66)]
    [InlineData(2, 2, true, 60)]
    public void A_capsule_fills_its_size(float width, float height, bool horizontal, int indices)
    {
        var mesh = MeshGenerationUtility.CapsuleMesh((width, height), horizontal);

        Assert.Equal(indices, mesh.Triangles.Count);
        Assert.Equal(0, Vec2.Distance((width, height), mesh.Bounds.Size), 0.001f);
    }

    private static Transform At(float x, float y) => new SceneObject("Point", new Transform { LocalPosition = (x, y) }).Spawn().Transform;

    private static SceneObject Label(string value, out Text text) =>
        SceneObject.Ui("Label", new RectTransform { SizeDelta = (600, 300) }).With(new Text { Value = value }, out text).Spawn();

    private sealed class Failing : BaseDifficultyGradeView
    {
        public override void Setup(DifficultyGrade difficultyGrade) => throw new InvalidOperationException();
    }
}
