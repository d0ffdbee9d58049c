/*
 * Follows one pool through preheating, three takes, a return and a second take, using the serials
 * handed out in InitPoolItem to tell which item came back.
 */
using Brasko.Utils.Pool;

namespace Tarvik.Framework.Tests.SceneHelpers;

public class PoolTests
{
    [Fact]
    public void A_pool_hands_out_its_newest_item_grows_when_empty_and_resets_what_comes_back()
    {
        using var loop = new TestLoop();
        var pool = SceneObject.Create("pool").Add(new PlatePool());
        var table = SceneObject.Create("table").Transform;
        pool.Initialize(new SceneObject("plate").Add(new Plate()), parent: null, "unused", preheat: 2);

        // Preheating makes serials 1 and 2, so the takes give 2 as the newest, then 1, then 3,
        // which is made because the pool is empty.
        var plates = Enumerable.Range(0, 3).Select(_ => Assert.IsType<Plate>(pool.GetItem(table))).ToList();
        Assert.Equal([2, 1, 3], plates.Select(plate => plate.Serial));
        Assert.All(plates, plate => Assert.True(plate.SceneObject.ActiveInHierarchy && plate.Transform.Parent == table));

        var used = plates[1];
        used.Transform.LocalPosition = used.Transform.LocalScale = new(3, 3, 3);
        used.ReturnToPool();

        Assert.False(used.SceneObject.ActiveSelf);
        Assert.Same(pool.Transform, used.Transform.Parent);
        Assert.Equal((Vec3.Zero, Vec3.One), (used.Transform.LocalPosition, used.Transform.LocalScale));
        // Serial 1 is the only item in the pool by now, so even a random pick has to return it.
        Assert.Same(used, pool.GetItem(table, random: true));
    }

    private sealed class Plate : PoolItemBase<Plate>
    {
        public int Serial;
    }

    private sealed class PlatePool : Pool<Plate>
    {
        private int _made;

        protected override void InitPoolItem(Plate item) => item.Serial = ++_made;
    }
}
