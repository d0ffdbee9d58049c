/*
 * Checks that InternetWatcher announces an offline start as soon as it is made, and after that
 * only a change.
 */
using Brasko.Common;
using Tarvik.Platform;
using Tarvik.Platform.Reachability;

namespace Brasko.Tests.App;

public sealed class InternetWatcherTests : IDisposable
{
    /// <summary>
    /// The reachability is a static that outlives the test, so the offline one must be replaced.
    /// </summary>
    public void Dispose() => PlatformServices.Reachability = new DeviceReachability();

    [Fact]
    public void Each_change_is_announced_once_and_an_offline_start_at_once()
    {
        using var loop = new TestLoop();
        var network = new DeviceReachability { ForceOffline = true };
        PlatformServices.Reachability = network;
        var changes = new List<bool>();
        EventManager.Subscribe<InternetConnectionStatusChanged>(SceneObject.Create("Watcher"), e => changes.Add(e.InternetAvailable));

        _ = new InternetWatcher();
        Assert.Equal([false], changes);

        // A turn without a change, which must add no second false.
        loop.Run(1);
        network.ForceOffline = false;
        loop.Run(1);
        Assert.Equal([false, true], changes);
    }
}
