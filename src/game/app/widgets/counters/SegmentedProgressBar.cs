namespace Brasko.Windows.Common;

/// <summary>A bar whose stretches fill at different speeds, so that unevenly spaced steps can meet evenly spaced marks.</summary>
public sealed class SegmentedProgressBar : Behaviour
{
    /// <summary>Ranges of the progress, each from x up to y.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<Vec2> SegmentsIn;

    /// <summary>The range of the fill for each range of the progress.</summary>
    [ExpectNotNullOrEmptyCollection] public required List<Vec2> SegmentsOut;

    [ExpectNotNull] public required Image BarImage;

    /// <summary>A progress outside all ranges fills the bar.</summary>
    public void Setup(float progress)
    {
        var i = SegmentsIn.FindIndex(range => range.X <= progress && progress < range.Y);
        BarImage.FillAmount = i < 0 ? 1 : progress.Remap(SegmentsIn[i].X, SegmentsIn[i].Y, SegmentsOut[i].X, SegmentsOut[i].Y);
    }
}
