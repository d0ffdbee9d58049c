using Brasko.Bundles;

namespace Brasko.Utils;

/// <summary>Loads one sprite table from a bundle, once, and answers sprites from it.</summary>
public class SpriteSetupLoader<T>(BundleDownloadManager bundleManager, string spriteSetupBundleName, string assetName)
    where T : Asset
{
    private T? _setup;

    public Promise<T?> LoadIconsSetup() => bundleManager.LoadAssetFromBundleAsync<T>(spriteSetupBundleName, assetName);

    /// <summary>Resolves with none when the table cannot be loaded; the next request then tries again.</summary>
    public Promise<Sprite?> GetItemSpriteAsync(Func<T, Sprite?> getter) =>
        _setup != null
            ? Promise.Resolved(getter(_setup))
            : LoadIconsSetup().Recover(_ => null).Select(setup => (_setup ??= setup) is { } loaded ? getter(loaded) : null);
}
