/*
 * Downloads the next restaurant's icon bundle and keeps its sprite in one static property.
 * ProgressController chooses the restaurant when the load begins, and an icon already held ends
 * the call at once, so ResetNextKitchenIcon has to come first if the choice may have changed.
 * Failures are logged and leave the property null.
 */
using Brasko.Context;

namespace Brasko.Manager.Common;

/// <summary>Holds the icon of the restaurant that comes next, loaded afresh with every scene.</summary>
public static class NextKitchenIconService
{
    public static Sprite? NextKitchenIcon { get; private set; }

    public static void ResetNextKitchenIcon() => NextKitchenIcon = null;

    /// <summary>Never rejected: a missing icon must not fail a scene load.</summary>
    public static Promise LoadNextKitchenIcon()
    {
        if (NextKitchenIcon is not null)
            return Promise.Resolved();

        // The empty first promise moves the lookup of the restaurant into the chain, so an
        // exception there also ends in Recover.
        return Promise.Resolved()
            .Then(() => LoadSetup(GameState.Instance.ProgressController.GetNextKitchenInfo().ViewId))
            .Then(setup => { NextKitchenIcon = setup?.KitchenIcon; })
            .Recover(error => Report("Can't load next kitchen icon", error));
    }

    private static Promise<KitchenIconSpriteSetup?> LoadSetup(string viewId)
    {
        // Only the bundle name is lowercased: view id Cafe gives kitchenicons_cafe and
        // Cafe_KitchenIconSpriteSetup.
        var bundleName = string.Format(KitchenIconSpriteSetup.BundleNameFormat, viewId).ToLowerInvariant();
        var assetName = string.Format(KitchenIconSpriteSetup.AssetNameFormat, viewId);
        return KelvoranContext.Instance.BundlesLoader.DownloadBundle(bundleName)
            .Then(bundle => bundle.LoadAssetAsync<KitchenIconSpriteSetup>(assetName))
            .Select<KitchenIconSpriteSetup?>(setup => setup)
            .Recover(error =>
            {
                Report($"Can't load kitchen icon sprite setup for view id {viewId}", error);
                return null;
            });
    }

    private static void Report(string message, Exception cause) =>
        Log.TraceException(new NextKitchenIconServiceException(message, cause), important: true);

    private sealed class NextKitchenIconServiceException(string message, Exception innerException) : Exception(message, innerException);
}
