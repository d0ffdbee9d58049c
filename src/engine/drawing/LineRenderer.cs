using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Shows lines through points in local space.</summary>
public sealed class LineRenderer : Renderer
{
    private SKPath? _path;

    /// <summary>Each entry is a line of its own.</summary>
    [Shared]
    public IReadOnlyList<IReadOnlyList<Vec2>> Lines { get; set => (field, _path) = (value, null); } = [];

    /// <summary>Joins each line's last point to its first.</summary>
    public bool Loop { get; set => (field, _path) = (value, null); }

    public float Width { get; set; } = 1;

    public override Rect LocalBounds => Geometry.BoundsOf([.. Lines.SelectMany(line => line)]).Inset(new Insets(-Width / 2));

    protected internal override void Draw(Painter painter)
    {
        if (Width > 0)
            painter.DrawPath(_path ??= Geometry.PathOf(Lines, Loop), Color, Width);
    }
}
