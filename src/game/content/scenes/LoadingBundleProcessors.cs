using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;

namespace Brasko.Loading;

/// <summary>Adds one feature's bundles to those that a scene load fetches.</summary>
public interface ILoadingBundleProcessor
{
    bool IsNeedToDownload(SceneName scene);

    void GetBundlesToDownload(SceneName scene, HashSet<string> bundles);

    /// <summary>The composed set is about to be downloaded.</summary>
    void OnBundleDownloadRequest(SceneName scene) { }
}

/// <summary>A restaurant needs the shared tutorials and its own.</summary>
public sealed class TutorialsLoadingBundleProcessor : ILoadingBundleProcessor
{
    public required BundleController Bundles { get; init; }

    public bool IsNeedToDownload(SceneName scene) => scene.Type is SceneType.Kitchen or SceneType.Room;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles)
    {
        var tag = new BundleTag($"tutorials_{scene.GetRestaurantName().ToLowerInvariant()}");
        bundles.Add("tutorials");
        bundles.UnionWith(Bundles.GetBundlesForTag(tag));
    }
}

/// <summary>The hub needs the pictures of the current kitchen's upgrades.</summary>
public sealed class UpgradesLoadingBundleProcessor : ILoadingBundleProcessor
{
    public required ProgressController Progress { get; init; }

    public bool IsNeedToDownload(SceneName scene) => scene.Type == SceneType.Start;

    public void GetBundlesToDownload(SceneName scene, HashSet<string> bundles) =>
        bundles.Add($"upgrades_{Progress.CurrentKitchenName}".ToLowerInvariant());
}
