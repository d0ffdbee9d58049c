namespace Brasko.Utils;

/// <summary>An entry of a layout's list of pictures.</summary>
public sealed class NamedSprite
{
    public required string Name;
    public required Sprite Sprite;
}
