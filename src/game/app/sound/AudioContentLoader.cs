using System.Collections;
using Brasko.Core.Controller;
using Vosk.Bundles;

namespace Brasko.Utils.Sound;

/// <summary>Brings clips out of their bundles, and the bundles onto the device where need be.</summary>
/// <param name="host">Runs the loads.</param>
public sealed class AudioContentLoader(Behaviour host, IBundlesLoader<BundleTag> bundlesLoader)
{
    /// <summary>Seconds of game time that a bundle is given to arrive.</summary>
    public const float WaitTimeout = 10;

    private readonly Dictionary<SoundInfo, Promise<AudioClip>> _loadingInfos = [];
    private readonly HashSet<string> _inProgressBundles = [];

    // Not kept: a reload of the save replaces every controller.
    private static BundleController BundleController => GameState.Instance.BundleController;

    /// <summary>Joins a load of the same sound that is under way. A failure is logged here, and the next request tries again.</summary>
    public Promise<AudioClip> AsyncLoad(SoundInfo info)
    {
        if (_loadingInfos.TryGetValue(info, out var running))
            return running;

        var load = _loadingInfos[info] = new Promise<AudioClip>();
        load.Finally(() => _loadingInfos.Remove(info)).Catch(Log.TracePromiseException);
        host.StartRoutine(LoadClipCoro(info, load));
        return load;
    }

    private IEnumerator LoadClipCoro(SoundInfo info, Promise<AudioClip> promise)
    {
        var bundleName = info.BundleName;
        while (!_inProgressBundles.Add(bundleName))
            yield return null;

        if (!IsOnItsWay(bundleName))
            bundlesLoader.DownloadBundle(bundleName);

        var deadline = Time.Elapsed + WaitTimeout;
        while (!bundlesLoader.IsBundleDownloaded(bundleName))
        {
            if (Time.Elapsed > deadline)
            {
                _inProgressBundles.Remove(bundleName);
                promise.Reject(new TimeoutException($"Clip loading timed out (clip: '{info.AssetName}' bundle: '{bundleName}')"));
                yield break;
            }

            yield return null;
        }

        bundlesLoader.DownloadBundle(bundleName, (bundle, error, _) => OnBundleDownloaded(info, bundle, error, promise));
    }

    private bool IsOnItsWay(string bundleName)
    {
        var tag = BundleController.GetTagForBundle(bundleName);
        return bundlesLoader.IsBundleDownloaded(bundleName) || bundlesLoader.IsBundleCurrentDownloading(bundleName)
            || (tag.IsValid && (bundlesLoader.IsTagDownloaded(tag) || bundlesLoader.IsTagCurrentDownloading(tag)));
    }

    private void OnBundleDownloaded(SoundInfo info, IBundleWrapper? bundle, string error, Promise<AudioClip> promise)
    {
        _inProgressBundles.Remove(info.BundleName);
        if (!string.IsNullOrEmpty(error))
            promise.Reject(new ClipLoadException($"Can't load clip: '{info.AssetName}' from '{info.BundleName}' ({error})"));
        else if (bundle?.LoadAsset<AudioClip>(info.AssetName) is { } clip)
            promise.Resolve(clip);
        else
            promise.Reject(new ClipLoadException($"AudioContentLoader: Clip {info.AssetName} ({info.BundleName}) not found"));
    }

    private sealed class ClipLoadException(string message) : Exception(message);
}
