/*
 * Checks how a VideoPlayer reports a source it cannot play and what becomes of the file it
 * downloaded. Both tests prepare a player on a temporary data directory and collect its Failed
 * events while frames run. The first covers the kinds of bad address; the second blocks the file
 * write queue to show that the download's delete goes through it and that frames do not wait for
 * it.
 */
namespace Tarvik.Engine.Tests;

public sealed class VideoPlayerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("/no/such/file.mp4")]
    [InlineData("{server}/missing")]
    [InlineData("{server}/garbage")]
    public void What_cannot_be_played_fails_once_and_never_inside_the_call(string url)
    {
        // The garbage is a playlist that points at a local file, so it must fail as a video and
        // not lead the player to that file.
        using var server = new LoopbackServer().Serve("/garbage", ServerReply.Text("#EXTM3U\nfile:///etc/passwd"));
        using var temp = new TempDirectory();
        using var data = DataDirectory.Open(temp.Path);
        using var loop = new TestLoop();
        var player = SceneObject.Create("Video").Add(new VideoPlayer { Url = url.Replace("{server}", server.Url) });
        List<string> failures = [];
        player.Failed += (_, message) => failures.Add(message);

        player.Prepare();
        // The failure may only come on a later frame, so a caller can still act on the player
        // after Prepare returns.
        Assert.Empty(failures);
        loop.Until(() => failures.Count > 0);
        // The extra frames give a second report the chance to show up before the single one is
        // asserted.
        loop.Step(5);

        Assert.NotEmpty(Assert.Single(failures));
        Assert.Empty(loop.Errors);
        // Only the data directory's lock file remains, so a failed download leaves nothing in the
        // cache.
        Assert.Equal([".lock"], Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    [Fact]
    public void A_disk_that_holds_up_the_delete_of_a_download_holds_up_no_frame_and_the_download_goes_once_it_goes_on()
    {
        using var server = new LoopbackServer().Serve("/garbage", ServerReply.Text("no video"));
        using var temp = new TempDirectory();
        using var data = DataDirectory.Open(temp.Path);
        using var loop = new TestLoop();
        var player = SceneObject.Create("Video").Add(new VideoPlayer { Url = server.Url + "/garbage" });
        List<string> failures = [];
        player.Failed += (_, message) => failures.Add(message);

        // A write ahead of the delete that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            player.Prepare();
            // The limit is in real time, because the server answers in real time while the loop's
            // clock is moved by hand.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (failures.Count == 0 && DateTime.UtcNow < deadline)
            {
                loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Loop.Step();
                Thread.Sleep(1);
            }

            Assert.Single(failures);
            // The failure has been reported while the delete still waits in the queue behind the
            // held write.
            Assert.Single(Directory.GetFiles(temp.File("VideoCache")));
        }
        finally
        {
            // Released even when an assertion fails, as the queue would otherwise stay blocked for
            // up to a minute.
            disk.Set();
        }

        // The delete runs on the queue, so the cache can only be checked once the queue is empty.
        FileWriteQueue.Drain();
        Assert.Empty(Directory.GetFiles(temp.File("VideoCache")));
        Assert.Empty(loop.Errors);
    }
}
