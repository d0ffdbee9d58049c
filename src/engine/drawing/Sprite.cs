namespace Tarvik.Engine;

/// <summary>A texture with a size in units, which does not depend on how many pixels it was drawn with.</summary>
public sealed class Sprite(Texture texture, float width, float height) : Asset
{
    /// <summary>A sprite whose size follows from the texture's.</summary>
    public Sprite(Texture texture, float pixelsPerUnit = 1) : this(texture, texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit)
    {
    }

    public Texture Texture { get; } = texture;

    public float Width { get; } = width;

    public float Height { get; } = height;

    public Vec2 Size => new(Width, Height);

    /// <summary>The point, as fractions of the size from the lower left corner, that a sprite renderer puts at its position.</summary>
    public Vec2 Pivot { get; init; } = Vec2.Half;

    /// <summary>The sprite's rectangle around its pivot.</summary>
    public Rect Rect => new(-Size * Pivot, Size);

    /// <summary>The edges, in units, that keep their size when the sprite is drawn sliced.</summary>
    public Insets Border { get; init; }
}
