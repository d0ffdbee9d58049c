using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;
using Vosk.Bundles;

namespace Brasko.Loading;

/// <summary>Works out which bundles must be fetched before a scene can be loaded.</summary>
public sealed class LoadingBundlesComposer(SceneName targetScene, SceneName loadingScene, IBundlesLoader bundlesLoader)
{
    public required SceneController Scenes { get; init; }

    public required BundleController Bundles { get; init; }

    public required ProgressController Progress { get; init; }

    /// <summary>The bundles that the load needs and that are not on the device yet.</summary>
    public HashSet<string> ComposeRequiredBundles()
    {
        HashSet<string> bundles = [.. InvolvedScenes().SelectMany(BundlesOf), .. Bundles.GetEmbeddedBundles()];

        ILoadingBundleProcessor[] all =
            [new TutorialsLoadingBundleProcessor { Bundles = Bundles }, new UpgradesLoadingBundleProcessor { Progress = Progress }];
        var processors = Array.FindAll(all, processor => processor.IsNeedToDownload(targetScene));
        foreach (var processor in processors)
            processor.GetBundlesToDownload(targetScene, bundles);

        bundles.RemoveWhere(name => string.IsNullOrEmpty(name) || bundlesLoader.IsBundleDownloaded(name));

        foreach (var processor in processors)
            processor.OnBundleDownloadRequest(targetScene);

        return bundles;
    }

    /// <summary>A scene's own bundle and all that share its tag.</summary>
    private string[] BundlesOf(SceneName scene)
    {
        var bundle = Scenes.GetBundleForScene(scene);
        var tag = Bundles.GetTagForBundle(bundle);
        return tag.IsValid ? [bundle, .. Bundles.GetBundlesForTag(tag)] : [bundle];
    }

    private SceneName[] InvolvedScenes()
    {
        SceneName[] scenes = [targetScene, loadingScene, Scenes.GetCommon(targetScene)];
        if (targetScene.Type != SceneType.Room)
            return scenes;

        // A room leads straight into its restaurant's kitchen.
        var kitchen = Scenes.GetKitchenScene(targetScene.GetRestaurantName());
        return [.. scenes, kitchen, Scenes.GetCommon(kitchen)];
    }
}
