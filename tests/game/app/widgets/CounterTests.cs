/*
 * Checks widgets whose displayed value moves over time or is remapped: the rolling counter, the
 * segmented bar and the loading bar. They run on a TestLoop, so the seconds given to loop.Run
 * decide which value is seen.
 */
using Brasko.Common.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Common;
using Tarvik.Playtest;

namespace Brasko.Tests.App.Widgets;

public sealed class CounterTests
{
    [Fact]
    public void A_counter_rolls_to_its_exact_end_and_reports_it_once()
    {
        using var loop = new TestLoop();
        SceneObject.Ui("Counter").With(new Text(), out var text).With(new TextWrapper(), out var label)
            .With(new AnimatedCounter { Text = label, CountFormat = BaseCountView.PlusCountFormat }, out var counter).Spawn();
        var ends = 0;
        counter.SetupStartCount(0);
        counter.SetupEndCount(1_000_000);
        counter.SetupEndAnimationCallback(() => ends++);

        // Two seconds at double time scale last one second, so half a second in the counter is
        // near 500,000.
        counter.StartAnimation(2, timeScale: 2);
        loop.Run(0.5);
        Assert.InRange((int)counter.Value, 480_000, 520_000);

        // Starting again before the end rolls from the beginning, and the interrupted run must not
        // report an end.
        counter.StartAnimation(1);
        loop.Step(2);
        Assert.Equal((true, 0), (counter.Value < 50_000, ends));

        // A forced finish followed by another short run must still give one report in total, not
        // two.
        counter.ForceCompleteAnimation();
        counter.StartAnimation(0.1f);
        loop.Run(1);
        Assert.Equal(("+1M", 1, false), (text.Value, ends, counter.IsPlaying));
    }

    /// <summary>
    /// Input 0.25 is halfway through the first stretch, so it fills half of 0.3; 0.75 is halfway
    /// through the second and fills 0.3 + 0.35 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15f)]
    [InlineData(0.75f, 0.65f)]
    [InlineData(1, 1)]
    public void A_segmented_bar_fills_each_stretch_at_its_own_speed(float progress, float fill)
    {
        using var loop = new TestLoop();
        var bar = new SegmentedProgressBar { SegmentsIn = [(0, 0.5f), (0.5f, 1)], SegmentsOut = [(0, 0.3f), (0.3f, 1)], BarImage = new() };

        bar.Setup(progress);

        Assert.Equal(fill, bar.BarImage.FillAmount, 0.001f);
    }

    [Fact]
    public void The_loading_bar_creeps_while_progress_stalls_and_never_moves_back()
    {
        using var loop = new TestLoop();
        SceneObject.Ui("Bar").With(new Image(), out var fill).With(new ProgressBar { Bar = fill }, out var bar)
            .With(new LoadingProgressView { ProgressBar = bar }, out var view).Spawn();
        view.Init();

        Report(0.6f);
        loop.Run(11);
        Report(0.5f);
        // The lower report of 0.5 is ignored, so the bar holds at 0.6.
        Assert.Equal(0.6f, fill.FillAmount);

        loop.Run(3.5);
        Assert.Equal(0.62f, fill.FillAmount, 0.001f);

        Report(0.98f);
        loop.Run(11);
        Assert.Equal(0.98f, fill.FillAmount);
        loop.Run(10);
        // Creeping gains no more than 0.01 here even in ten seconds; the bar fills up only after a
        // report of 1.
        Assert.Equal(0.99f, fill.FillAmount);

        Report(1);
        loop.Run(15);
        Assert.Equal(1, fill.FillAmount);

        static void Report(float progress) => EventManager.Fire(new LoadingProgressChanged(0, progress, 0));
    }
}
