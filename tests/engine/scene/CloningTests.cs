/*
 * Checks what cloning and reparenting keep, redirect and start afresh. The copying tests build a
 * small tree, clone it through one of its behaviours and compare by reference: what pointed into
 * the tree must point to the copy's counterpart, and what pointed out of it must stay the same
 * object. The rest compare texts, world bounds and positions with values worked out by hand. Each
 * test opens a TestLoop before it makes any scene object and closes it at its end.
 */
namespace Tarvik.Engine.Tests;

public sealed class CloningTests
{
    [Fact]
    public void A_clone_points_into_its_own_tree_shares_what_lies_outside_and_has_fresh_state()
    {
        using var loop = new TestLoop();
        var (outside, inside, curve) = (SceneObject.Create("outside"), new SceneObject("inside"), new Curve());
        var source = new Holder
        {
            Slots = [new Slot(inside, [inside.Transform, outside.Transform])],
            Pairs = [(1, inside)],
            ByName = new() { ["key"] = inside },
            Curve = curve,
            Listener = () => { },
        };
        // Cloning a behaviour copies the tree it sits in. Inside is a child of root and gets a
        // copy, while outside is no part of that tree. Root is not spawned.
        new SceneObject("root").With(source, inside);
        // Counted is now 1 on the source, so the 0 found on the copy shows that it was not carried
        // over.
        source.Count();

        var copy = source.Clone();

        var copiedInside = copy.Transform.Children[0].SceneObject;
        Assert.NotSame(inside, copiedInside);
        Assert.Same(copiedInside, copy.Slots[0].Target);
        // One array holds both cases: its first entry is redirected into the copy, its second
        // still leads to the shared object, and their order is kept.
        Assert.Equal([copiedInside.Transform, outside.Transform], copy.Slots[0].Points);
        Assert.Same(copiedInside, copy.Pairs[0].Target);
        Assert.Same(copiedInside, copy.ByName["key"]);
        Assert.Same(curve, copy.Curve);
        Assert.Null(copy.Listener);
        Assert.Equal(0, copy.Counted);
        Assert.True(copy.IsActiveAndEnabled);
        // The source tree was never spawned, so only the copy is live: Clone brings its result
        // into the scene by itself.
        Assert.False(source.IsActiveAndEnabled);
    }

    [Fact]
    public void A_clone_by_a_plan_prepared_on_a_worker_copies_remaps_and_leaves_out_what_a_plan_made_on_the_spot_does()
    {
        using var loop = new TestLoop();
        var worker = new Thread(() => Cloner.PreparePlans([typeof(PreparedHolder)]));
        worker.Start();
        // Joining first makes sure that the plan is finished, and was made on another thread,
        // before the clone below needs it.
        worker.Join();
        var (outside, inside) = (SceneObject.Create("outside"), new SceneObject("inside"));
        var source = new PreparedHolder
        {
            Slots = [new Slot(inside, [inside.Transform, outside.Transform])],
            ByName = new() { ["key"] = inside },
            Listener = () => { },
        };
        new SceneObject("root").With(source, inside);

        var copy = source.Clone();

        var copiedInside = copy.Transform.Children[0].SceneObject;
        // The list must be a new one. Redirecting the entries of a shared list would change the
        // source as well.
        Assert.NotSame(source.Slots, copy.Slots);
        Assert.Same(copiedInside, copy.Slots[0].Target);
        Assert.Equal([copiedInside.Transform, outside.Transform], copy.Slots[0].Points);
        Assert.Same(copiedInside, copy.ByName["key"]);
        Assert.Null(copy.Listener);
    }

    [Fact]
    public void A_cloned_label_keeps_its_text_whether_it_was_given_whole_or_written_in_place()
    {
        using var loop = new TestLoop();
        var given = new Text { Value = "x2" };
        var written = new Text();
        written.SetValue("12:34");
        new SceneObject("labels").With(new SceneObject("given").With(given), new SceneObject("written").With(written));

        var copy = given.Clone();
        var copyOfWritten = written.Clone();
        // Changing the source after the cloning shows that the copy has characters of its own and
        // does not read the buffer written in place.
        written.SetValue("12:35");

        Assert.Equal("x2", copy.Value);
        Assert.Equal("12:34", copyOfWritten.Value);
    }

    [Fact]
    public void A_cloned_rectangle_keeps_its_anchors_and_fits_its_new_parent()
    {
        using var loop = new TestLoop();
        // The anchors span the parent's top edge, so the width follows the parent and the height
        // is fixed at 50.
        var template = SceneObject.Ui("bar", new RectTransform { AnchorMin = (0, 1), AnchorMax = (1, 1), SizeDelta = (-20, 50) })
            .With(SceneObject.Ui("fill", RectTransform.Stretched()));
        var parent = SceneObject.Ui("panel", new RectTransform { SizeDelta = (400, 600) }).Spawn();

        var fill = template.Clone(parent.Transform).Transform.Children[0].RectTransform;

        // The panel is 400 by 600 around the origin. The bar is 400 - 20 = 380 wide from -200 + 10
        // = -190, and sits centred on the top edge at 300, so it starts at 300 - 25 = 275. Fill
        // covers the whole bar.
        Assert.Equal(new Rect(-190, 275, 380, 50), fill.WorldBounds);
        parent.RectTransform.SizeDelta = (200, 200);
        // The same sums for a panel of 200 by 200: width 200 - 20 = 180 from -90, and a bottom
        // edge at 100 - 25 = 75.
        Assert.Equal(new Rect(-90, 75, 180, 50), fill.WorldBounds);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_survives_a_flattened_parent()
    {
        using var loop = new TestLoop();
        var parent =
            new SceneObject("parent", new Transform { LocalPosition = (10, 0), LocalScale = (2, 2, 0), LocalRotation = 90 }).Spawn();
        var child = new SceneObject("child", new Transform { LocalPosition = (10, 4) }).Spawn().Transform;

        child.SetParent(parent.Transform);

        // The child lies (0, 4) from the parent. Turning that back by 90 degrees gives (4, 0), and
        // dividing by the scale of 2 gives a local X of 2.
        Assert.Equal(2, child.LocalPosition.X, 3);
        Assert.Equal(4, child.Position.Y, 3);
        Assert.Equal(1, child.WorldScale.X, 3);
        parent.Transform.LocalScale = Vec3.Zero;
        child.Position = (7, 7);
        // Under a parent scaled to zero no local position can reach (7, 7), so the last X must
        // stay instead of turning into infinity or not-a-number.
        Assert.Equal(2, child.LocalPosition.X, 3);
    }

    /// <summary>
    /// Puts a reference and an array of references inside a list element, so the copying has to go
    /// deeper than the list.
    /// </summary>
    private sealed record Slot(SceneObject Target, Transform[] Points);

    /// <summary>Copied only in the test of prepared plans, so that no other test works its plan out first.</summary>
    private sealed class PreparedHolder : Behaviour
    {
        public required List<Slot> Slots;
        public required Dictionary<string, SceneObject> ByName;
        public Action? Listener;
    }

    /// <summary>
    /// Each member is a different case for the copying: a list of records, an array of tuples,
    /// dictionary values, a delegate that is dropped, a property that is carried over and one with
    /// a private setter that is not.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public required List<Slot> Slots;
        public required (int Level, SceneObject Target)[] Pairs;
        public required Dictionary<string, SceneObject> ByName;
        public Action? Listener;

        public Curve? Curve { get; set; }
        public int Counted { get; private set; }

        public void Count() => Counted++;
    }
}
