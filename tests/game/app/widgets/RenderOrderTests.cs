/*
 * Checks how orderers number the sprites of an object tree for drawing. Drawn builds the trees,
 * spawning or ReorderSprites assigns the numbers, and Orders prints layer and number in tree
 * order, so one string shows the whole outcome.
 */
using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Tests.App.Widgets;

public sealed class RenderOrderTests
{
    [Fact]
    public void Every_object_takes_a_number_and_a_pinned_one_keeps_its_own()
    {
        using var loop = new TestLoop();
        var pinned = Drawn("Pinned", new GraphicsStaticOrder { SortingLayer = "Top", OrderInLayer = 99 }, Drawn("Below"));
        var root = Drawn("Root",
            new GraphicsOrderer { SortingLayer = "Food", StartIndex = 10 }, new SceneObject("Empty"), pinned, Drawn("Last"));

        root.Spawn();

        // Root takes 10, the object without a sprite 11 and the pinned one 12, although it
        // displays its own 99; its child therefore goes on at 13.
        Assert.Equal("Food 10, Top 99, Food 13, Food 14", Orders(root));
    }

    /// <summary>
    /// The inner orderer uses up number 1 of the outer count in both cases. If it allows the
    /// override, its sprites continue at 2 in the outer layer; if not, they keep 50 and 51, and the
    /// next sibling gets 2.
    /// </summary>
    [Theory]
    [InlineData(true, "Outer 0, Outer 2, Outer 3, Outer 4")]
    [InlineData(false, "Outer 0, Inner 50, Inner 51, Outer 2")]
    public void An_inner_orderer_joins_the_count_only_when_it_allows_it(bool allowOverride, string expected)
    {
        using var loop = new TestLoop();
        var inner = Drawn("Inner",
            new GraphicsOrderer { SortingLayer = "Inner", StartIndex = 50, AllowOverride = allowOverride }, Drawn("Leaf"));
        var root = Drawn("Root", new GraphicsOrderer { SortingLayer = "Outer" }, inner, Drawn("After"));

        root.Spawn();

        Assert.Equal(expected, Orders(root));
    }

    [Fact]
    public void Renumbering_follows_the_tree_as_it_is_now()
    {
        using var loop = new TestLoop();
        var root = Drawn("Root", Drawn("A"), Drawn("B"), Drawn("C"))
            .With(new GraphicsOrderer { IgnoreInactive = true }, out var orderer).Spawn();

        // The tree now reads C, A, B. The inactive A is skipped and keeps its old 1, which is why
        // 1 appears twice.
        root.Transform.Children[0].SetActive(false);
        root.Transform.Children[2].SetAsFirstSibling();
        orderer.ReorderSprites();

        Assert.Equal("Default 0, Default 1, Default 1, Default 2", Orders(root));
    }

    [Fact]
    public void What_stands_lower_is_nearer()
    {
        using var loop = new TestLoop();
        new SceneObject("Camera").With(new Camera { IsMain = true, Size = 6.5f }).Spawn();
        // The view's top edge is at 6.5, so High stands 3.8 below it and gets 4, while Low stands
        // 9.2 below and gets 9. Low's own orderer takes that start but keeps its layer, and the
        // hat follows at 10.
        var (high, low) = (Drawn("High"), Drawn("Low", new GraphicsOrderer { AllowOverride = true, SortingLayer = "Own" }, Drawn("Hat")));
        (high.Transform.LocalPosition, low.Transform.LocalPosition) = ((0, 2.7f), (0, -2.7f));

        var root = Drawn("Root", new TopDownGraphicsOrderer(), high, low).Spawn();

        Assert.Equal("Default 6, Default 4, Own 9, Own 10", Orders(root));
    }

    private static SceneObject Drawn(string name, params EngineObject[] parts) =>
        new SceneObject(name).With(new SpriteRenderer()).With(parts);

    /// <summary>
    /// Inactive objects are included so that numbers left over from an earlier pass show up too.
    /// </summary>
    private static string Orders(SceneObject root) => string.Join(", ", root.GetAllInChildren<SpriteRenderer>(includeInactive: true)
        .Select(renderer => $"{renderer.SortingLayer} {renderer.SortingOrder}"));
}
