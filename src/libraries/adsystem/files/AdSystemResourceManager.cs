using Pelkora.AdSystem.Utils;

namespace Pelkora.AdSystem.Internal;

/// <summary>
/// The ad system's files: its configuration, and the creatives in the build, in the cache and on the server. This file turns their
/// names into what the window can show.
/// </summary>
internal sealed partial class AdSystemResourceManager(
    AdCommonSettings common, AdSystemSettings settings, AdSystemDeviceStateManager deviceState, AdSystemRuntimeStateHolder runtime)
{
    private readonly List<Texture> _decodedTextures = [];

    private AdSystemRuntimeState State => runtime.State;

    /// <summary>Empty when nothing is to be downloaded.</summary>
    private string RemoteUrl => settings.IsRemoteAssetDownloadEnabled ? settings.RemoteUrlCallback?.Invoke() ?? "" : "";

    public static bool IsResourceEmbedded(string fileName) => Resources.Exists(AdSystemConstants.EmbeddedResourcePath(fileName));

    public AdConfig? LoadEmbeddedConfig()
    {
        if (Resources.LoadText(AdSystemConstants.EmbeddedConfigPath) is { } json)
            return TryParseConfig(json);

        common.LogError("Pelkora.AdSystemResourceManager.LoadEmbeddedConfig: no embedded config found at 'Resources/{0}'",
            AdSystemConstants.EmbeddedConfigPath);
        return null;
    }

    /// <summary>A picture from the cache lasts until <see cref="ReleaseSprites"/>.</summary>
    public Sprite? LoadSprite(string name)
    {
        if (!IsUsableName(name))
            return null;

        var (cachePath, embeddedPath) = (AdSystemConstants.CachedResourcePath(name), AdSystemConstants.EmbeddedResourcePath(name));
        if (TryLoadTextureFromFile(cachePath) is { } texture)
        {
            _decodedTextures.Add(texture);
            return new Sprite(texture, texture.Width, texture.Height);
        }

        var embedded = Resources.Load<Sprite>(embeddedPath);
        if (embedded is null)
        {
            common.LogError("Pelkora.AdSystemResourceManager.LoadSprite: failed to load sprite from cache at '{0}' and resources at '{1}'",
                cachePath, embeddedPath);
        }

        return embedded;
    }

    /// <summary>The cached file's path, or empty when there is none.</summary>
    public string LoadVideoUrl(string name) =>
        IsUsableName(name) && AdSystemConstants.CachedResourcePath(name) is var cachePath && File.Exists(cachePath) ? cachePath : "";

    /// <summary>The build's clip. Asked only when the cache has no file.</summary>
    public VideoClip? LoadVideoClip(string name)
    {
        if (!IsUsableName(name))
            return null;

        var embeddedPath = AdSystemConstants.EmbeddedResourcePath(name);
        var clip = Resources.Load<VideoClip>(embeddedPath);
        if (clip is null)
            common.LogError("Pelkora.AdSystemResourceManager.LoadVideoClip: failed to load video clip from resources at '{0}'",
                embeddedPath);
        return clip;
    }

    public void ReleaseSprites()
    {
        _decodedTextures.ForEach(texture => texture.Dispose());
        _decodedTextures.Clear();
    }

    /// <summary>Names come from a server and go into paths, so anything but a plain file name counts as none.</summary>
    private bool IsUsableName(string name)
    {
        if (name is not ("." or "..") && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c)))
            return name.Length > 0;

        common.LogError("Pelkora.AdSystemResourceManager.IsUsableName: '{0}' is not a plain file name", name);
        return false;
    }

    /// <param name="failure">How a text that does not parse is logged.</param>
    private AdConfig? TryParseConfig(string json, LogType failure = LogType.Error)
    {
        common.Log("Pelkora.AdSystemResourceManager.TryApplyConfig: parse config (json = '{0}')", json);
        try
        {
            return PlainJson.Read<AdConfig>(json);
        }
        catch (Exception e)
        {
            common.Write(failure, "Pelkora.AdSystemResourceManager.TryApplyConfig: failed to parse config (exception = {0}, json = '{1}')",
                e, json);
            return null;
        }
    }

    private Texture? TryLoadTextureFromFile(string path)
    {
        try
        {
            if (!File.Exists(path) || Texture.Decode(File.ReadAllBytes(path)) is not { } texture)
                return null;

            common.Log("Pelkora.AdSystemResourceManager.TryLoadSpriteFromFile: sprite {0}x{1} successfully loaded from '{2}'",
                texture.Width, texture.Height, path);
            return texture;
        }
        catch (Exception e)
        {
            common.LogError("Pelkora.AdSystemResourceManager.TryLoadSpriteFromFile: failed to load sprite from '{0}' = {1}", path, e);
            return null;
        }
    }
}
