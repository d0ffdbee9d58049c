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
        using var server = new LoopbackServer().Serve("/garbage", ServerReply.Text("#EXTM3U\nfile:///etc/passwd"));
        using var temp = new TempDirectory();
        using var data = DataDirectory.Open(temp.Path);
        using var loop = new TestLoop();
        var player = SceneObject.Create("Video").Add(new VideoPlayer { Url = url.Replace("{server}", server.Url) });
        List<string> failures = [];
        player.Failed += (_, message) => failures.Add(message);

        player.Prepare();
        Assert.Empty(failures);
        loop.Until(() => failures.Count > 0);
        loop.Step(5);

        Assert.NotEmpty(Assert.Single(failures));
        Assert.Empty(loop.Errors);
        Assert.Equal([".lock"], Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }
}
