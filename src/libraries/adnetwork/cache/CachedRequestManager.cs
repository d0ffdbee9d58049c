/*
 * Gives an ad source one way to load each kind of picture (icon, static ad, end card) and hands
 * each call to the shared CacheStateManager, which answers through the given callback.
 */
using Pelkora.OrvaneAdNetwork.Internal.Remote;

namespace Pelkora.OrvaneAdNetwork.Internal.Cache;

/// <summary>What an ad source sees of the file cache: pictures, from disk where there is a copy.</summary>
internal sealed class CachedRequestManager(CacheStateManager cacheStateManager)
{
    public void LoadIconWithCache(FileRequest request, TextureLoadedCallback onLoaded) =>
        Load(CachedFileType.Icon, request, onLoaded);

    public void LoadStaticAdWithCache(FileRequest request, TextureLoadedCallback onLoaded) =>
        Load(CachedFileType.Static, request, onLoaded);

    public void LoadEndCardWithCache(FileRequest request, TextureLoadedCallback onLoaded) =>
        Load(CachedFileType.EndCard, request, onLoaded);

    /// <summary>
    /// Takes the address and the timer from the request and adds the type.
    /// </summary>
    private void Load(CachedFileType type, FileRequest request, TextureLoadedCallback onLoaded) =>
        cacheStateManager.TryLoadCachedSprite(new CacheFileRequest(type, request.RemoteUrl, request.RequestTimer), onLoaded);
}
