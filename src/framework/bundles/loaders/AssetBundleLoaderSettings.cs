namespace Vosk.Bundles.AssetBundles;

/// <param name="EnableRemoteBundles">When off, every bundle counts as built in and nothing is requested.</param>
/// <param name="InfoFilename">The file name of the bundle index, on the device and on the CDN.</param>
/// <param name="DownloadTimeout">Seconds without progress after which a request is abandoned.</param>
/// <param name="InfoExpirationTime">Seconds of real time for which a downloaded index stays fresh.</param>
/// <param name="EnableParallelTagDownload">A tag's bundles are requested all at once rather than one after another.</param>
/// <param name="RetryAttempts">Further passes over the hosts after the first has failed.</param>
public sealed record AssetBundleLoaderSettings(
    bool EnableRemoteBundles,
    string InfoFilename,
    float DownloadTimeout,
    float InfoExpirationTime,
    bool EnableParallelTagDownload,
    int RetryAttempts);
