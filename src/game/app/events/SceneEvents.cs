using Brasko.Core.Common;
using Brasko.Starter;

namespace Brasko.Events;

/// <summary>A load has begun; the loading scene is not open yet.</summary>
public readonly record struct SceneBeforeLoading(SceneName NextScene);

/// <summary>The target scene has loaded, its common scene not yet.</summary>
public readonly record struct SceneMainSceneLoaded;

/// <summary>The target and common scenes are loaded and have run one frame.</summary>
public readonly record struct SceneInitialized(SceneName SceneName, SceneType SceneType);

public readonly record struct SceneInitializedPost(SceneName SceneName, SceneType SceneType);

/// <summary>The target scene is ready behind the loading scene, which has the time of its transition to make way.</summary>
public readonly record struct SceneLoadingLeaving(SceneName SceneName);

/// <summary>The loading scene has been unloaded.</summary>
public readonly record struct SceneLoadCompleted(SceneName SceneName, SceneType SceneType);

/// <summary>From here on the load counts as finished.</summary>
public readonly record struct SceneLoadCompletedPost(SceneName SceneName, SceneType SceneType);

public readonly record struct LoadingOpen(LoadingStarter Starter);

/// <param name="DownloadSize">In bytes, over all bundles of the load.</param>
public readonly record struct StartDownloadBundles(ulong DownloadSize);

/// <summary>The progress of the downloads and of the whole load, each from 0 to 1.</summary>
public readonly record struct LoadingProgressChanged(float BundleDownloadProgress, float NormalizedProgress, ulong DownloadSize);

public readonly record struct LoadFailed;

/// <summary>The hub's opening flow is over, so popups may show.</summary>
public readonly record struct MetaLoadCompleted;

/// <summary>The level's start ribbon has closed.</summary>
public readonly record struct KitchenStartCookingTutorials;
