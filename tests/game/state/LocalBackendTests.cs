using Tarvik.Platform.Backend;

namespace Brasko.Tests.State;

public sealed class LocalBackendTests
{
    [Fact]
    public void A_disk_that_holds_up_the_accounts_folder_holds_up_no_frame_and_each_request_is_answered_once_it_goes_on()
    {
        using var temp = new TempDirectory();
        using var data = DataDirectory.Open(temp.File("data"));
        using var loop = new TestLoop();
        var folder = temp.File("accounts");
        var backend = new LocalBackendClient("held");
        backend.Init(folder, "", "", "");
        List<string> answers = [];

        // A write ahead of the requests' that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            backend.AuthenticateAnonymous(Answer("signed in"));
            backend.GetIdentities(Answer("identities"));
            for (var frame = 0; frame < 60; frame++)
            {
                loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Loop.Step();
            }

            Assert.False(Directory.Exists(folder));
            Assert.Empty(answers);
        }
        finally
        {
            disk.Set();
        }

        // The second waits for the first to let the folder go, as it would for another game's request.
        loop.Until(() => answers.Count == 2);
        Assert.Equal(["signed in", "identities"], answers);
        Assert.Single(Directory.GetFiles(folder, "*.json"));

        BackendCallbacks Answer(string request) =>
            new(_ => answers.Add(request), failure => answers.Add($"{request}: {failure.Error}"));
    }
}
