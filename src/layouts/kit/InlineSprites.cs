/*
 * Builds on first use the sprite sheet that Kit.Literal gives its texts, and drops it when the
 * loop stops.
 */
namespace Tarvik.Layouts;

/// <summary>The pictures that the kit's texts can show with a sprite tag.</summary>
public static class InlineSprites
{
    /// <summary>
    /// Tags may share a picture: three of them show "icon_coin".
    /// </summary>
    private static readonly (string Tag, string Picture)[] Pictures =
    [
        ("icon_resource_coin", "icon_coin"),
        ("icon_resource_soft", "icon_coin"),
        ("icon_resource_hard", "icon_gem"),
        ("icon_resource_energy", "icon_energy"),
        ("icon_resource_star", "icon_star"),
        ("icon_xp_star", "icon_xp"),
        ("icon_puzzle", "icon_puzzle"),
        ("Goal_dishes", "icon_dish"),
        ("Goal_likes", "icon_like"),
        ("Goal_money", "icon_coin"),
        ("Goal_people", "icon_people"),
        ("Goal_time", "icon_clock"),
    ];

    private static SpriteSheet? s_sheet;

    /// <summary>
    /// Runs once, before the first use of Sheet; after a stop, the next use builds a new sheet.
    /// </summary>
    static InlineSprites() => Loop.Stopped += () => s_sheet = null;

    public static SpriteSheet Sheet =>
        s_sheet ??= new() { Sprites = [.. Pictures.Select(pair => Alias(pair.Tag, Kit.Sprite(pair.Picture)))] };

    /// <summary>
    /// A new sprite over the same texture can carry the tag as its name without renaming the kit's.
    /// </summary>
    private static Sprite Alias(string name, Sprite sprite) => new(sprite.Texture, sprite.Width, sprite.Height) { Name = name };
}
