/*
 * Plays skeleton animations and particle effects on a test loop with its own clock and checks
 * completion events, track times, bounds and particle counts. The skeleton tests get their model
 * from Figure(), which also hooks its Completed event to the _completed list; xUnit builds a new
 * instance for each test, so that list starts empty. The particle tests build their own objects,
 * and the allocation test advances the cloud by hand instead of running the loop.
 */
namespace Tarvik.Engine.Tests;

public sealed class AnimationTests
{
    private static readonly Sprite s_square = new(new Texture(1, 1, () => []), 100, 100);
    private readonly List<string> _completed = [];

    [Fact]
    public void A_play_completes_once_again_after_a_rewind_and_on_the_update_after_a_jump_to_its_end()
    {
        using var loop = new TestLoop();
        var (view, skeleton) = Figure();
        var entry = skeleton.State.SetAnimation(0, "rise", loop: false);

        loop.Run(3);
        Assert.Single(_completed);
        // The clip lasts 1 second, so going back to 0.9 and running 0.2 passes its end again and
        // completes it a second time.
        entry.TrackTime = 0.9f;
        loop.Run(0.2);
        Assert.Equal(2, _completed.Count);

        // With time stopped, the update itself must notice that the track stands at its end;
        // setting TrackTime alone raises nothing.
        view.TimeScale = 0;
        skeleton.State.SetAnimation(0, "rise", loop: false).TrackTime = entry.AnimationEnd;
        Assert.Equal(2, _completed.Count);
        loop.Step();
        Assert.Equal(3, _completed.Count);
        // The head rests 50 above the root, and the clip's last key lifts the root by 150, hence
        // 200.
        Assert.Equal(200, skeleton.Bounds.Center.Y, 0.01);
    }

    [Fact]
    public void Queued_clips_follow_each_other_at_the_product_of_both_time_scales()
    {
        using var loop = new TestLoop();
        var (view, skeleton) = Figure();
        (view.TimeScale, skeleton.State.TimeScale) = (4, 0.5f);
        skeleton.State.SetAnimation(0, "rise", loop: false);
        var idle = skeleton.State.AddAnimation(0, "idle", loop: true);

        // The scales multiply to 4 * 0.5 = 2, so 1.1 seconds play 2.2. The first clip takes 1,
        // which leaves 1.2 for the looping one: it ends at 0.5 and 1.0, hence two completions, and
        // its track time is not wrapped.
        loop.Run(1.1);

        Assert.Equal(["rise", "idle", "idle"], _completed);
        Assert.Equal(1.2, idle.TrackTime, 0.01);
    }

    [Fact]
    public void A_skin_changes_pictures_and_keeps_the_time_which_stands_still_while_inactive()
    {
        using var loop = new TestLoop();
        var (view, skeleton) = Figure();
        var entry = skeleton.State.SetAnimation(0, "rise", loop: false);
        loop.Run(0.5);

        // This skin maps the head to null, and the root has no picture, so the bounds below come
        // out as default.
        skeleton.SetSkin("bare");
        view.SceneObject.SetActive(false);
        loop.Run(1);

        Assert.Equal(0.5, entry.TrackTime, 0.01);
        Assert.Equal(default, skeleton.Bounds);

        view.SceneObject.SetActive(true);
        loop.Run(0.25);
        Assert.Same(entry, skeleton.State.GetCurrent(0));
        Assert.Equal(0.75, entry.TrackTime, 0.01);
    }

    [Fact]
    public void Particles_play_with_their_children_and_live_on_after_a_stop()
    {
        using var loop = new TestLoop();
        var settings = new ParticleSettings { Sprites = [s_square], Burst = 5, Rate = 10, Lifetime = 1 };
        var root = SceneObject.Create("root").Add(new ParticleSystem { Settings = settings });
        var child = SceneObject.Create("child", root.Transform).Add(new ParticleSystem { Settings = settings });

        root.Play();
        // The burst gives 5 particles and the rate 5 more in 0.55 seconds. At 0.85 seconds the
        // oldest is still younger than its lifetime of 1, so the count stays 10.
        loop.Run(0.55);
        root.Stop();
        loop.Run(0.3);

        Assert.Equal(10, child.Cloud.Count);
        loop.Run(1);
        Assert.False(child.IsPlaying);
    }

    /// <summary>Lives of different lengths let the count set a new record now and then, long after the effect began.</summary>
    [Theory]
    [InlineData(30, 0.2f, 4f)]
    [InlineData(3, 1f, 1.4f)]
    public void A_playing_effect_allocates_nothing_after_its_first_particle(float rate, float shortest, float longest)
    {
        using var loop = new TestLoop();
        var settings = new ParticleSettings { Sprites = [s_square], Rate = rate, Lifetime = (shortest, longest) };
        var effect = SceneObject.Create("effect").Add(new ParticleSystem { Settings = settings, PlayOnEnable = true });
        loop.Until(() => effect.Cloud.Count > 0);
        var (most, before) = (effect.Cloud.Count, ThreadAllocations.Start());

        // Two minutes of frames, advanced directly so that the measured allocations are the
        // cloud's and not the loop's.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            effect.Cloud.Advance(settings, effect.Transform, 1 / 60f);
            most = Math.Max(most, effect.Cloud.Count);
        }

        Assert.Equal(0, ThreadAllocations.Since(before));
        // The peak must fit the rate times a lifetime: for the first row between 30 * 0.2 = 6 and
        // 30 * 4 + 1 = 121.
        Assert.InRange(most, rate * shortest, rate * longest + 1);
    }

    private (SkeletonAnimation View, Skeleton Skeleton) Figure()
    {
        var view = SceneObject.Create("figure").Add(new SkeletonAnimation
        {
            Data = new SkeletonData
            {
                Layers = [new("head", s_square) { Parent = "root", Position = (0, 50) }, new("root")],
                Animations = [new Clip("rise", 1).MoveY("root", (0, 0), (1, 150)), new Clip("idle", 0.5f)],
                Skins = [new Skin("bare", ("head", null))],
            },
        });
        Assert.NotNull(view.Skeleton);
        view.Skeleton.State.Completed += entry => _completed.Add(entry.Animation.Name);
        return (view, view.Skeleton);
    }
}
