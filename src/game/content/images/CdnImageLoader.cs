using Vosk.CDN;
using Vosk.Utils.Exceptions;
using Vosk.Web;

namespace Brasko.Utils.WebRequests;

/// <summary>Downloads single pictures by their CDN path and keeps the sprites until <see cref="DeInit"/>.</summary>
public sealed class CdnImageLoader(CdnRequest cdnRequest, float spritePpu, bool logExceptionIfNotFound)
{
    // Anything shorter is a placeholder or an error text, not a picture.
    private const int MinimumImageBytes = 128;

    private readonly Dictionary<string, Sprite> _loadedIcons = [];

    /// <summary>Resolves with none when no picture could be had; it is never rejected.</summary>
    public Promise<Sprite?> DownloadSprite(string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
            return Promise.Resolved<Sprite?>(null);

        if (FindCached(relativePath) is { } cached)
            return Promise.Resolved<Sprite?>(cached);

        // The cache is asked again, because a second request for the path may have been answered meanwhile.
        return cdnRequest.Get(relativePath, isOptional: true)
            .Select(response => FindCached(relativePath) ?? ReadSprite(relativePath, response))
            .Catch(Log.TracePromiseException)
            .Recover(_ => null);
    }

    public void DeInit()
    {
        foreach (var sprite in _loadedIcons.Values)
            sprite.Texture.Dispose();

        _loadedIcons.Clear();
    }

    private Sprite? FindCached(string path) => _loadedIcons.GetValueOrDefault(path) is { Texture.IsDisposed: false } sprite ? sprite : null;

    private Sprite? ReadSprite(string path, WebResponse response)
    {
        if (response.IsNotFound && logExceptionIfNotFound)
            Log.TraceException(new CdnAssetNotFoundException(response.Url), important: true);

        if (!response.IsSuccess || response.Data.Length < MinimumImageBytes || response.DataAsTexture2D is not { } texture)
            return null;

        return _loadedIcons[path] = new Sprite(texture, spritePpu) { Name = path };
    }
}

public sealed class CdnAssetNotFoundException(string url, Exception? inner = null)
    : WrapperException($"CdnAssets: Could not get asset from path {url}", inner);
