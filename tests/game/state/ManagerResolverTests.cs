/*
 * Checks that managers are found by a base class, and that one which is replaced, removed or left
 * by its closing scene is shut down exactly once. The private appliances count their DeInit calls,
 * which shows both missed and repeated ones.
 */
using Brasko.Manager;

namespace Brasko.Tests.State;

public class ManagerResolverTests
{
    private readonly ManagerResolver _resolver = new();

    [Fact]
    public void A_lookup_by_base_class_follows_replacement_and_removal()
    {
        var (first, second) = (new Oven(), new Oven());
        _resolver.AddManager(first, this);
        Assert.Same(first, _resolver.TryGetManager<Appliance>());

        _resolver.AddManager(second, this);
        Assert.Same(second, _resolver.TryGetManager<Appliance>());

        _resolver.RemoveManager<Appliance>();
        Assert.Null(_resolver.TryGetManager<Appliance>());
        // The first was shut down when the second replaced it, the second by the removal through
        // the base class.
        Assert.Equal((1, 1), (first.DeInits, second.DeInits));
    }

    [Fact]
    public void A_closing_scene_takes_only_the_managers_it_still_owns()
    {
        var (oldScene, newScene) = (new object(), new object());
        var (sink, oven) = (new Sink(), new Oven());
        _resolver.AddManager(sink, oldScene);
        _resolver.AddManager(new Oven(), oldScene);
        // Replaces the old scene's oven, so ownership passes to the new scene and closing the old
        // one must leave it alone.
        _resolver.AddManager(oven, newScene);

        _resolver.UnregSceneScopedManagers(oldScene);

        Assert.Same(oven, _resolver.TryGetManager<Appliance>());
        Assert.Equal((1, 0), (sink.DeInits, oven.DeInits));
    }

    private abstract class Appliance : BaseManager
    {
        public int DeInits { get; private set; }

        public override void DeInit() => DeInits++;
    }

    private sealed class Oven : Appliance;

    private sealed class Sink : Appliance;
}
