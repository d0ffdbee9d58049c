/*
 * Carries the state of tag and bundle downloads to listeners as global events, fired by the bundle
 * loader; progress is a fraction that ends at 1.
 */
namespace Vosk.Bundles;

public readonly record struct Loading_Started<TBundleTag>(IReadOnlyList<TBundleTag> Tags);

public readonly record struct Loading_TagProgressChange<TBundleTag>(TBundleTag Tag, float Progress);

/// <param name="Error">Empty on success.</param>
public readonly record struct Loading_TagFinish<TBundleTag>(TBundleTag Tag, string Error);

public readonly record struct Loading_BundleProgressChange(string BundleName, float Progress);

/// <param name="Error">Empty on success.</param>
public readonly record struct Loading_BundleFinish(string BundleName, string Error);
