/*
 * Exercises the wrappers around buttons, toggles, audio sources and skeleton animations. All but
 * the toggle test open a TestLoop first and move time by hand with Run or Step, so results depend
 * on simulated seconds; the toggle needs real taps and runs under GameDriver without a scene. The
 * skeleton tests share one helper that spawns a skeleton with three animations.
 */
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Windows.Common;
using Tarvik.Layouts;

namespace Brasko.Tests;

public sealed class WrapperTests
{
    [Fact]
    public void A_once_only_listener_hears_one_click_and_the_button_can_be_bound_again()
    {
        using var loop = new TestLoop();
        var button = SceneObject.Ui("Button").With(new Button()).Spawn().Add(new ButtonWrapper { PlayOnClickSound = false });
        List<string> heard = [];
        button.AddListener(() => heard.Add("replaced"));

        // This also drops the "replaced" listener added above. The second click is heard by
        // nobody, because the first one used the listener up.
        button.RemoveAllAndAddListener(() => heard.Add("once"), onceOnly: true);
        button.Button.Click();
        button.Button.Click();
        button.AddListener(() => heard.Add("again"));
        button.Button.Click();

        Assert.Equal(["once", "again"], heard);
    }

    [Fact]
    public void A_switch_keeps_the_state_that_its_callback_sets() => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        Kit.Canvas("Canvas", null, Kit.Toggle(out var toggle)).Spawn();
        // The callback runs inside the switch and sets the state back to false while removing
        // itself. The first tap must therefore end at false, and the second, with no callback
        // left, stays at true.
        toggle.Setup(false, _ => toggle.Setup(false, null));

        game.Tap(toggle);
        Assert.False(toggle.CurrentState);

        game.Tap(toggle);
        Assert.Equal((true, toggle.OnSprite), (toggle.CurrentState, toggle.Graphic.Sprite));
    });

    [Fact]
    public void A_source_plays_at_the_product_of_its_volumes_and_fades_at_a_fixed_speed()
    {
        using var loop = new TestLoop();
        var source = SceneObject.Create("Source").With(new AudioSource()).Add(new AtmosphereAudioSourceWrapper());
        source.SetClip(null, 0.5f);
        Assert.Equal(0, source.AudioSource.Volume);

        source.SetAtmosphereVolume(0.5f, 0);
        source.ChangeVolume(0.4f);
        // After 0.15 seconds the fade towards 0.4 must be under way but unfinished; 0.1 seconds
        // later it has arrived. The real source then plays at clip 0.5 × atmosphere 0.5 × own 0.4
        // = 0.1.
        loop.Run(0.15);
        Assert.InRange(source.Volume, 0.41f, 0.99f);

        loop.Run(0.1);
        Assert.Equal(0.1f, source.AudioSource.Volume, 4);
    }

    [Fact]
    public void A_loop_completes_once_and_a_double_pause_returns_to_the_first_speed()
    {
        using var loop = new TestLoop();
        var skeleton = Skeleton();
        var (starts, completions) = (0, 0);
        skeleton.OnStartAnimation.Subscribe(null, () => starts++);
        skeleton.OnCompleteAnimation.Subscribe(null, () => completions++);
        skeleton.SetupTimeScale(2);
        skeleton.PlayAnimation("");
        skeleton.PlayAnimation("idle", loop: true);

        skeleton.SetupPause(true);
        // A second pause must not remember the paused speed as the one to return to; the speed
        // after resuming has to be 2 again. Two seconds at that speed pass the end of "idle"
        // several times, yet one completion is counted.
        skeleton.SetupPause(true);
        loop.Run(2);
        skeleton.SetupPause(false);
        loop.Run(2);
        Assert.Equal((2, 1, 2f), (starts, completions, skeleton.TimeScale));

        skeleton.RewindToStartFrame();
        // The animation lasts 1 second, so a rewind to 99 is held at 1. From that end position the
        // next step reports one more completion.
        skeleton.RewindToTime(99);
        Assert.Equal(1, skeleton.GetCurrentTime());
        loop.Step();
        Assert.Equal(2, completions);
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "out")]
    public void An_effect_idles_after_it_has_appeared_unless_it_was_sent_away_meanwhile(bool sendAway, string playing)
    {
        using var loop = new TestLoop();
        var skeleton = Skeleton();
        var effect = SceneObject.Create("Effect").Add(new SkeletonAnimationInOutEffect
        {
            Animation = skeleton,
            AnimationAppearName = "in",
            AnimationIdleName = "idle",
            AnimationDisappearName = "out",
        });
        effect.Init();
        effect.PlayAppearAnimation();
        loop.Run(0.5);

        // Half a second in, "in" is still playing. The pending change to "idle" must be dropped
        // here, or it would replace "out" during the 3 seconds that follow.
        if (sendAway)
            effect.PlayDisappearAnimation();

        loop.Run(3);
        Assert.Equal(playing, skeleton.AnimationState?.GetCurrent(0)?.Animation.Name);
    }

    private static SkeletonAnimationWrapper Skeleton()
    {
        var data = new SkeletonData { Layers = [], Animations = [new("in", 1), new("idle", 1), new("out", 1)] };
        Kit.WorldSkeleton(data, out var skeleton).Spawn();
        return skeleton;
    }
}
