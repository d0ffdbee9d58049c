using Brasko.Core.Common;
using Brasko.Core.Controller;
using Vosk.Bundles;

namespace Brasko.Loading;

/// <summary>Works out which bundles must be fetched before a scene can be loaded.</summary>
public sealed class LoadingBundlesComposer(SceneName targetScene, SceneName loadingScene, IBundlesLoader bundlesLoader)
{
    private readonly ILoadingBundleProcessor[] _processors = [new TutorialsLoadingBundleProcessor(), new UpgradesLoadingBundleProcessor()];

    private static SceneController SceneController => GameState.Instance.SceneController;

    private static BundleController BundleController => GameState.Instance.BundleController;

    /// <summary>The bundles that the load needs and that are not on the device yet.</summary>
    public HashSet<string> ComposeRequiredBundles()
    {
        HashSet<string> bundles = [.. InvolvedScenes().SelectMany(BundlesOf), .. BundleController.GetEmbeddedBundles()];

        var processors = Array.FindAll(_processors, processor => processor.IsNeedToDownload(targetScene));
        foreach (var processor in processors)
            processor.GetBundlesToDownload(targetScene, bundles);

        bundles.RemoveWhere(name => string.IsNullOrEmpty(name) || bundlesLoader.IsBundleDownloaded(name));

        foreach (var processor in processors)
            processor.OnBundleDownloadRequest(targetScene);

        return bundles;
    }

    /// <summary>A scene's own bundle and all that share its tag.</summary>
    private static string[] BundlesOf(SceneName scene)
    {
        var bundle = SceneController.GetBundleForScene(scene);
        var tag = BundleController.GetTagForBundle(bundle);
        return tag.IsValid ? [bundle, .. BundleController.GetBundlesForTag(tag)] : [bundle];
    }

    private SceneName[] InvolvedScenes()
    {
        SceneName[] scenes = [targetScene, loadingScene, SceneController.GetCommon(targetScene)];
        if (targetScene.Type != SceneType.Room)
            return scenes;

        // A room leads straight into its restaurant's kitchen.
        var kitchen = SceneController.GetKitchenScene(targetScene.GetRestaurantName());
        return [.. scenes, kitchen, SceneController.GetCommon(kitchen)];
    }
}
