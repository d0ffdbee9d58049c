using Brasko.Bundles;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Tutorial;

namespace Brasko.Core.Controller;

public sealed partial class TutorialsController
{
    private const string OverlayBundle = "tutorials";

    private readonly Dictionary<TutorialId, TutorialSettings> _settingsCache = [];
    private IReadOnlyList<Texture> _overlayPictures = [];

    /// <summary>The one overlay, which outlives the scenes. None until a scene that takes tutorials has been prepared.</summary>
    public TutorialView? TutorialView { get => field.IsAlive() ? field : null; private set; }

    private BundleDownloadManager Bundles => field ??= new(KelvoranContext.Instance.BundlesLoader);

    public static bool CanLoadTutorialSettings(SceneName sceneName) =>
        sceneName is { IsValid: true, Type: SceneType.Start or SceneType.Kitchen or SceneType.Room };

    public override void Reset()
    {
        base.Reset();
        _settingsCache.Clear();
        TutorialView?.Hide();
        TutorialView?.SceneObject.Destroy();
        TutorialView = null;
    }

    /// <summary>
    /// The pictures of the overlay and of the steps of the tutorials loaded for the scene that have not been shown yet: a lesson
    /// that begins as the level does draws them all in its first frames. None where no such tutorial is loaded.
    /// </summary>
    public List<Texture> PicturesOfComingTutorials()
    {
        var coming = _settingsCache.Where(loaded => !IsShownTutorial(loaded.Key.Name, loaded.Key.Restaurant)).ToList();
        return coming.Count == 0 ? [] : [.. _overlayPictures.Concat(coming.SelectMany(loaded => Art.PicturesOf(loaded.Value))).Distinct()];
    }

    /// <summary>None unless the tutorial fits the scene that was prepared last, and the player's level.</summary>
    public TutorialSettings? GetTutorialSettings(TutorialInfo info) => _settingsCache.GetValueOrDefault(IdOf(info));

    /// <summary>Loads the overlay and the steps of the tutorials that may run in a scene. What fails is logged and left out.</summary>
    public Promise LoadTutorials(SceneName sceneName)
    {
        if (!CanLoadTutorialSettings(sceneName))
        {
            _settingsCache.Clear();
            return Promise.Resolved();
        }

        var wanted = GetAllTutorials(sceneName.GetRestaurantName())
            .FindAll(info => FitsScene(info, sceneName.Type) && IsRequiredLevelReached(info));
        foreach (var stale in _settingsCache.Keys.Except(wanted.Select(IdOf)).ToList())
            _settingsCache.Remove(stale);

        return Promise.All([.. wanted.Where(info => GetTutorialSettings(info) is null).Select(LoadSettings), LoadOverlay()]);
    }

    private static TutorialId IdOf(TutorialInfo info) => new(info.Name, info.Restaurant);

    private static bool FitsScene(TutorialInfo info, SceneType scene) =>
        (info.TutorialSceneType, scene)
            is (TutorialSceneType.All, _) or (TutorialSceneType.Kitchen, SceneType.Kitchen) or (TutorialSceneType.Room, SceneType.Room);

    private Promise LoadSettings(TutorialInfo info)
    {
        var bundle = $"tutorials_{info.Restaurant}_{info.Name}".ToLowerInvariant();
        var load = Owner.BundleController.HasBundle(bundle)
            ? Bundles.LoadAssetFromBundleAsync<TutorialSettings>(bundle, info.Name)
            : Promise.Resolved<TutorialSettings?>(null);
        return load.Then(Keep).Recover(_ => Keep(null));

        void Keep(TutorialSettings? settings)
        {
            if (settings is null)
                Log.TraceError(BraskoLogTag.Tutorial, $"Tutorial settings for {info.Name}[{info.Restaurant}] could not be loaded");
            else
                _settingsCache.TryAdd(IdOf(info), settings);
        }
    }

    private Promise LoadOverlay() => TutorialView is not null
        ? Promise.Resolved()
        : Bundles.LoadAssetFromBundleAsync<SceneObject>(OverlayBundle, nameof(TutorialView))
            .Then(BuildOverlay)
            .Recover(error =>
            {
                Log.TraceError(BraskoLogTag.Tutorial, $"LoadTutorialViewPrefab failed: {error}");
                BuildOverlay(null);
            });

    private void BuildOverlay(SceneObject? template)
    {
        if (TutorialView is not null)
            return;

        if (template?.Get<TutorialView>() is null)
        {
            Log.TraceError(BraskoLogTag.Tutorial, "TutorialView could not be loaded");
            return;
        }

        _overlayPictures = Art.PicturesOf(template);
        var overlay = template.Clone();
        overlay.MakePersistent();
        TutorialView = overlay.Require<TutorialView>();
        TutorialView.Hide();
    }
}
