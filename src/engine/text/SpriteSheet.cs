namespace Tarvik.Engine;

/// <summary>The pictures that a text's <c>&lt;sprite&gt;</c> tags can show, by sprite name or by index.</summary>
public sealed class SpriteSheet : Asset
{
    /// <summary>Searched for the names that a text's own sheet does not have.</summary>
    public static SpriteSheet Shared { get; } = new();

    public List<Sprite> Sprites { get; init; } = [];

    internal static Sprite? Resolve(SpriteSheet? own, string? sheetName, string? spriteName, int index)
    {
        // A sheet of one picture goes by that picture's name.
        var name = spriteName ?? (sheetName == own?.Name ? null : sheetName);
        if (name != null)
            return own?.Find(name) ?? Shared.Find(name);
        return (own ?? Shared).Sprites.ElementAtOrDefault(index);
    }

    private Sprite? Find(string name) => Sprites.Find(sprite => sprite.Name == name);
}
