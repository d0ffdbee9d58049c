namespace Brasko.Utils;

public static class SpriteAssetUtils
{
    /// <summary>A sheet with the same names, each of which shows the whole of a new picture.</summary>
    public static SpriteSheet? CreateUpdatedSpriteAsset(SpriteSheet? originalAsset, Texture? newSheet) =>
        originalAsset is null || newSheet is null
            ? null
            : new()
            {
                Name = originalAsset.Name,
                Sprites = originalAsset.Sprites.ConvertAll(old => new Sprite(newSheet) { Name = old.Name }),
            };
}
