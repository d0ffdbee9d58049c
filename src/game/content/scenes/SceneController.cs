using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Names and classifies scenes, and finds the bundle, the loading scene and the common scene that go with one.</summary>
public sealed class SceneController(GameState owner, IGameStateContext context) : BaseStateController<BaseState, BaseState>(owner)
{
    private const string EntryPoint = "EntryPoint";
    private const string StartLoading = "Start_Loading";
    private const string KitchenLoading = "Kitchen_Loading";
    private const string RoomLoading = "Room_Loading";
    private const string EpisodeLoading = "Episode_Loading";

    private BundleConfig _config = new();

    /// <summary>The first rule that fits decides, so "Kitchen_Common" is a common scene but "Kitchen_Loading" a kitchen.</summary>
    public static SceneType GetSceneType(string name) => name switch
    {
        EntryPoint or "EmptyScene" => SceneType.EntryPoint,
        "Start" => SceneType.Start,
        EpisodeLoading => SceneType.EpisodeLoading,
        _ when name.StartsWith("LoadingScene", StringComparison.Ordinal) => SceneType.Loading,
        _ when name.EndsWith("_Common", StringComparison.Ordinal) => SceneType.Common,
        _ when name.StartsWith("Start_", StringComparison.Ordinal) => SceneType.Start,
        _ when name.StartsWith("Kitchen_", StringComparison.Ordinal) => SceneType.Kitchen,
        _ when name.StartsWith("Room_", StringComparison.Ordinal) => SceneType.Room,
        _ => throw new InvalidOperationException($"Unknown scene: '{name}'"),
    };

    /// <summary>Seconds for which a loading scene stays up, however fast the load is.</summary>
    public static float GetMinimumLoadingTime(string? loadingSceneName) => loadingSceneName switch
    {
        RoomLoading => 0.1f,
        KitchenLoading => 0.3f,
        EpisodeLoading => 4.4f,
        _ => 0f,
    };

    public static float GetLoadingEnterTransitionTime(string? loadingSceneName) => loadingSceneName == KitchenLoading ? 0.5f : 0.1f;

    public static float GetLoadingTransitionTime(string? loadingSceneName) => loadingSceneName == KitchenLoading ? 0.8f : 0.1f;

    public static string GetRestaurantName(string name)
    {
        if (GetSceneType(name) is SceneType.Kitchen or SceneType.Room)
            return name.Split('_')[1];

        Log.TraceErrorFormat(BraskoLogTag.State, "Unsupported restaurant scene name '{0}'", name);
        return "";
    }

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = context.ConfigsLoader.GetLatest<BundleConfig>() ?? _config;

    /// <summary>The empty scene name for a scene that no bundle lists, the entry scene excepted.</summary>
    public SceneName GetScene(string name) =>
        name == EntryPoint || IsScenePresentInBundles(name) ? new SceneName(GetSceneType(name), name) : SceneName.Empty;

    public bool IsScenePresentInBundles(string name) => GetBundleInfoForScene(name) != null;

    public SceneName GetCurrentScene() => GetScene(Scenes.Active.Name);

    public SceneName GetKitchenScene(string restaurantName) => GetScene($"Kitchen_{restaurantName}");

    public SceneName GetRoomScene(string restaurantName) => GetScene($"Room_{restaurantName}");

    /// <summary>The scene that is shown while <paramref name="sceneName"/> loads.</summary>
    public SceneName GetLoading(SceneName sceneName) => sceneName.Type switch
    {
        SceneType.Kitchen => GetScene(KitchenLoading),
        SceneType.Unknown or SceneType.EntryPoint or SceneType.Start or SceneType.Room or SceneType.EpisodeLoading =>
            GetScene(StartLoading),
        _ => throw new ArgumentOutOfRangeException(nameof(sceneName), sceneName.Type, "This kind of scene has no loading scene."),
    };

    /// <summary>The scene that all scenes of this one's type share, if there is one.</summary>
    public SceneName GetCommon(SceneName sceneName) =>
        sceneName.IsValid ? GetScene($"{GetSceneType(sceneName.Value)}_Common") : SceneName.Empty;

    /// <summary>Empty when no bundle lists the scene.</summary>
    public string GetBundleForScene(SceneName sceneName) => sceneName.IsValid ? GetBundleInfoForScene(sceneName.Value)?.Name ?? "" : "";

    public BundleInfo? GetBundleInfoForScene(string name) => _config.Bundles.Values.FirstOrDefault(bundle => bundle.Scenes.Contains(name));
}
