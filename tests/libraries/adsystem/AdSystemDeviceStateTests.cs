/*
 * Checks that a stalled disk delays neither the caller that stores a configuration nor the data
 * itself. The test blocks the shared FileWriteQueue, saves through one state manager, releases the
 * queue and reads through a second manager.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdSystem.Internal;

namespace Pelkora.Tests;

public sealed class AdSystemDeviceStateTests
{
    [Fact]
    public void A_disk_that_holds_up_the_stored_configuration_holds_up_no_call_and_the_next_start_reads_it_once_it_goes_on()
    {
        using var temp = new TempDirectory();
        using var data = DataDirectory.Open(temp.Path);
        using var loop = new TestLoop();
        var path = Path.Combine(temp.Path, "AdSystem", "state.json");
        var errors = new List<string>();
        var common = new AdCommonSettings(logFormatCallback: (type, format, _) =>
        {
            if (type == LogType.Error)
                errors.Add(format);
        });

        // A write ahead of the configuration's that waits, as one does on a disk that has stalled.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(Path.Combine(temp.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            // Returning at all shows that the save only queues its write; the missing file shows
            // that the write is still behind the held one.
            new AdSystemDeviceStateManager(common).SaveConfigJsonToCache("\"v1\"", "{}");
            Assert.False(File.Exists(path));
        }
        finally
        {
            disk.Set();
        }

        // A fresh manager shares no fields with the first, so the values must come through the
        // stored state. The load runs before Drain and so has to cope with a write that may still
        // be queued.
        var next = new AdSystemDeviceStateManager(common);
        next.LoadDeviceState();
        Assert.Equal(("\"v1\"", "{}"), (next.TryGetCachedConfigEtagHash(), next.TryGetCachedConfigText()));
        FileWriteQueue.Drain();
        Assert.Empty(errors);
    }
}
