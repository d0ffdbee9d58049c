/*
 * Fires the kitchen back snapshot event twice and checks that the second picture takes the place
 * of the first, whose texture must be disposed.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Cooking;

public class SnapshotTests
{
    [Fact]
    public void Each_snapshot_frees_the_one_before_and_leaves_its_camera_off()
    {
        using var loop = new TestLoop();
        new SceneObject("Snapshot").With(new Camera(), out var camera).With(new Brasko.Kitchen.KitchenBackSnapshot()).Spawn();

        EventManager.Fire(new Events.KitchenBackSnapshot());
        var first = Snapshot.CurrentSprite;
        EventManager.Fire(new Events.KitchenBackSnapshot());

        Assert.Equal((true, false), (first?.Texture.IsDisposed, camera.Enabled));
        Assert.True(Snapshot.CurrentSprite?.Texture is { Width: 1663, Height: 768, IsDisposed: false });
        // The current sprite is static and would otherwise outlive this test.
        Snapshot.Clear();
    }
}
