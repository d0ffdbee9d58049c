namespace Tarvik.Engine;

/// <summary>
/// How a text or a picture is finished. Lengths are fractions of the font size, or of a picture's shorter side.
/// </summary>
public sealed class Material : Asset
{
    public static Material Greyscale { get; } = new() { Name = nameof(Greyscale), Grey = true };

    public static Material Glow { get; } = new() { Name = nameof(Glow), Additive = true };

    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the shape.</summary>
    public float OutlineWidth { get; init; }

    public Color ShadowColor { get; init; }

    /// <summary>Where a text's shadow falls; it has the shape of the outlined text.</summary>
    public Vec2 ShadowOffset { get; init; }

    /// <summary>Draws a picture without its colours.</summary>
    public bool Grey { get; init; }

    /// <summary>Adds a picture's light to what is behind it instead of covering it.</summary>
    public bool Additive { get; init; }

    /// <summary>An outline that is heavier below, like the lip of a button.</summary>
    public static Material Outlined(Color color, float width = 0.1f, float drop = 0.06f) =>
        new() { OutlineColor = color, OutlineWidth = width, ShadowColor = color, ShadowOffset = new Vec2(0, -drop) };
}
