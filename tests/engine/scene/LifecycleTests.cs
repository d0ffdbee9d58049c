/*
 * Checks when behaviours get their callbacks as objects are spawned, switched, destroyed or
 * replaced by a scene load. Probes write entries such as "a.wake" into one journal, and Take
 * returns them as a line and empties it, so each expected text covers only what happened since the
 * last Take. Frames pass only when a test calls Step on its TestLoop, which lets a test name the
 * exact frame of an event. The last test uses no probes and checks that idle frames allocate
 * nothing.
 */
namespace Tarvik.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no journal is carried from one to
    /// the next.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void Waking_is_synchronous_starting_waits_for_the_frame_and_destruction_for_its_end()
    {
        using var loop = new TestLoop();
        var parent = Probed("a").With(Probed("b"));
        Assert.Equal("", Take());

        parent.Spawn();
        Assert.Equal("a.wake a.enable b.wake b.enable", Take());

        // Destroy only marks the tree. The step that follows still starts and updates both
        // objects, and takes them away at its end.
        parent.Destroy();
        Assert.True(parent.IsAlive());
        loop.Step();
        Assert.Equal("a.start b.start a.update b.update a.disable b.disable a.destroy b.destroy", Take());
        // The destroyed probe can still be fetched and is not null; it only reports that it is no
        // longer alive.
        Assert.False(((object)parent.Require<Probe>()).IsAlive());
        Assert.Empty(Scenes.FindAll<Probe>());
    }

    [Fact]
    public void Switching_off_from_inside_enable_nests_and_leaves_the_children_asleep()
    {
        using var loop = new TestLoop();
        var parent = Probed("a").With(Probed("b"));
        // At a.wake this sets active to true, which changes nothing. At a.enable it sets false, so
        // a.disable arrives while enable is still running, and there it sets false again without
        // effect. The child b therefore never wakes.
        parent.Require<Probe>().Reaction = _ => parent.SetActive(_journal[^1] == "a.wake");

        parent.Spawn();
        loop.Step();
        // A probe notes focus changes too, so the missing entry shows that an object switched off
        // is not told.
        Loop.SetFocused(false);

        Assert.Equal("a.wake a.enable a.disable", Take());
    }

    [Fact]
    public void A_callback_may_throw_switch_or_destroy_others_and_the_frame_goes_on()
    {
        using var loop = new TestLoop();
        var (a, b, c, _) = (Probed("a").Spawn(), Probed("b").Spawn(), Probed("c").Spawn(), Probed("d").Spawn());
        loop.Step();
        Take();
        a.Require<Probe>().Reaction = callback =>
        {
            // Cleared first, so that the reaction runs in one update only.
            a.Require<Probe>().Reaction = null;
            b.SetActive(false);
            b.SetActive(true);
            c.DestroyNow();
            throw new InvalidOperationException("boom");
        };

        loop.Step();

        // b is switched off and on before its turn and still updates once, c is gone before its
        // turn, and d gets its update although a threw.
        Assert.Equal("a.update b.disable b.enable c.disable c.destroy b.update d.update", Take());
        Assert.Contains("boom", Assert.Single(loop.Errors).Message);
    }

    [Fact]
    public void An_asynchronous_load_replaces_the_scene_and_is_done_only_after_its_first_frame()
    {
        using var loop = new TestLoop();
        Probed("old").Spawn();
        var survivor = SceneObject.Create("survivor");
        survivor.MakePersistent();
        Scenes.Source = _ => [Probed("a"), Probed("b")];
        Scenes.SceneLoaded += _ => _journal.Add("loaded");

        // The first two steps leave the old scene running, so their entries are dropped. The third
        // closes it, wakes the whole new scene, reports it as loaded and only then starts and
        // updates it.
        var load = Scenes.LoadAsync("Next");
        loop.Step(2);
        Take();
        loop.Step();

        Assert.Equal("old.disable old.destroy a.wake a.enable b.wake b.enable loaded a.start b.start a.update b.update", Take());
        Assert.False(load.IsDone);
        loop.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Next", Scenes.Active.Name);
        Assert.Same(survivor, Scenes.FindObject("survivor"));
    }

    [Fact]
    public void An_unknown_scene_fails_the_load_and_keeps_the_present_one()
    {
        using var loop = new TestLoop();
        var present = SceneObject.Create("present");
        // A source that returns null stands for a name it does not know.
        Scenes.Source = _ => null;

        var load = Scenes.LoadAsync("Nowhere");
        loop.Step(3);

        Assert.Equal(PromiseState.Rejected, load.Completion.State);
        Assert.True(present.IsAlive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_asynchronous_load_builds_its_scene_in_its_first_frame_and_opens_or_fails_it_in_its_third(bool fails)
    {
        using var loop = new TestLoop();
        List<int> builtInFrames = [];
        Scenes.Source = _ =>
        {
            builtInFrames.Add(Time.FrameCount);
            return fails ? throw new InvalidDataException("torn layout") : [Probed("a")];
        };

        var load = Scenes.LoadAsync("Next");
        var asked = Time.FrameCount;
        loop.Step(2);
        // The first step raises the frame count by one and builds the scene. The second must
        // neither build again nor show anything, not even a failure that has already happened.
        Assert.Equal([asked + 1], builtInFrames);
        Assert.Equal(("", PromiseState.Pending), (Take(), load.Completion.State));
        Assert.Empty(loop.Errors);

        loop.Step();
        Assert.Equal(fails ? "" : "a.wake a.enable a.start a.update", Take());
        // A scene that opened is still pending here, because a load completes only in the frame
        // after its first; a failed one is rejected at once.
        Assert.Equal(fails ? PromiseState.Rejected : PromiseState.Pending, load.Completion.State);
        Assert.Equal(fails ? 1 : 0, loop.Errors.Count);
        Assert.Single(builtInFrames);
    }

    [Fact]
    public void An_idle_frame_with_running_tweens_allocates_nothing()
    {
        using var loop = new TestLoop();
        var objects = Enumerable.Range(0, 5000).Select(i => SceneObject.Create($"o{i}").With(new Idler())).ToList();
        objects.Take(100).ToList().ForEach(o => o.Transform.TweenMove((5, 5), 1).SetLoops(-1, LoopType.Yoyo));
        objects.Take(100).ToList().ForEach(o => new Sequence().Append(o.Transform.TweenScale(2, 0.1f)).SetLoops(-1));
        Tasks.Delay(100).Forget();
        // These frames let the pools and lists grow to their full size, so that the count below
        // sees only what a settled frame allocates.
        loop.Step(20);

        var before = ThreadAllocations.Start();
        loop.Step(20);

        Assert.Equal(0, ThreadAllocations.Since(before));
    }

    /// <summary>
    /// The object is returned unspawned, so the caller decides when its callbacks begin.
    /// </summary>
    private SceneObject Probed(string name) => new SceneObject(name).With(new Probe { Journal = _journal });

    private string Take()
    {
        var text = string.Join(' ', _journal);
        _journal.Clear();
        return text;
    }

    private sealed class Idler : Behaviour
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;
    }
}
