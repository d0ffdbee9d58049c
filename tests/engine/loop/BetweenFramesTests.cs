namespace Tarvik.Engine.Tests;

public sealed class BetweenFramesTests
{
    // A young collection made in the frame that found it due held that frame up by a few milliseconds; a window does it while it
    // waits for the next refresh, and a host that never says when still has it done.
    [Fact]
    public void Work_for_between_frames_runs_once_after_the_frame_that_asked_or_else_as_the_next_one_begins()
    {
        using var loop = new TestLoop();
        var runs = 0;
        void Work() => runs++;
        Action work = Work;
        void AskInFrame()
        {
            Loop.BetweenFrames(work);
            Loop.BetweenFrames(work);
        }

        Loop.Hook(Phase.Update, AskInFrame);
        try
        {
            loop.Step();
            Assert.Equal(0, runs);
        }
        finally
        {
            Loop.Unhook(Phase.Update, AskInFrame);
        }

        Loop.RunBetweenFrames();
        Loop.RunBetweenFrames();
        Assert.Equal(1, runs);

        Loop.BetweenFrames(work);
        loop.Step();
        Assert.Equal(2, runs);
    }
}
