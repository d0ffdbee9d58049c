namespace Tarvik.Engine;

/// <summary>Where content sits in a box that is larger than it.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public enum Axis { Horizontal, Vertical }

internal static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies to the left of, or above, the content.</summary>
    public static float Along(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) / 2f;
}
