/*
 * Wraps a texture in a new sprite with its pivot at zero.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Utils;

internal static class SpriteUtils
{
    public static Sprite CreateSpriteFromTexture(Texture texture) => new(texture) { Pivot = Vec2.Zero };
}
