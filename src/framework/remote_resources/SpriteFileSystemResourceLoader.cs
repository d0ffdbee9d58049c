using Vosk.Init;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

public interface IFileSystemResourceLoader<out T>
    where T : class
{
    T? LoadResource(string resourcePath);

    bool IsTargetResource(string resourcePath);
}

/// <summary>Makes sprites of picture files, refusing those too small to be real art.</summary>
public sealed class SpriteFileSystemResourceLoader(LogCallback log) : IFileSystemResourceLoader<Sprite>
{
    private const string LogPrefix = "Pelkora.SpriteFileSystemResourceLoader";
    private const int MinimumSide = 50;

    public bool IsTargetResource(string resourcePath) => File.Exists(resourcePath) && Path.GetExtension(resourcePath) is ".png" or ".jpg";

    public Sprite? LoadResource(string resourcePath)
    {
        try
        {
            var texture = Texture.Decode(File.ReadAllBytes(resourcePath));
            if (texture is { Width: >= MinimumSide, Height: >= MinimumSide })
                return new Sprite(texture) { Name = Path.GetFileNameWithoutExtension(resourcePath) };

            var size = $"{texture?.Width ?? 0}x{texture?.Height ?? 0}";
            log(LogType.Error, $"{LogPrefix}.IsSpriteValid: texture size is suspicious at '{resourcePath}': {size}");
            texture?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log(LogType.Error, $"{LogPrefix}.LoadResource: Failed to load sprite from '{resourcePath}': {e}");
        }

        return null;
    }
}
