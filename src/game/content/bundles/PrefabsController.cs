using Brasko.Bundles;
using Brasko.Context;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Timer;
using Brasko.Kitchen.Upgrades;

namespace Brasko.Core.Controller;

/// <summary>Loads a kitchen's object templates while its scene loads, and hands them to the scene by type.</summary>
public sealed class PrefabsController(GameState owner) : BaseStateController(owner)
{
    private readonly Dictionary<Type, List<object>> _cache = [];
    private readonly BundleDownloadManager _downloadManager = new(KelvoranContext.Instance.BundlesLoader);

    public void DownloadPrefabsForKitchen(string? kitchenName, List<Promise> promises)
    {
        if (string.IsNullOrEmpty(kitchenName))
            return;

        promises.Add(_downloadManager.DownloadBundles([BundlesHelper.GetKitchenPrefabs(kitchenName)]));
        promises.Add(_downloadManager.DownloadBundles([BundlesHelper.KitchenCommon]));
    }

    /// <summary>Adds to what is cached already: call <see cref="ClearCache"/> between two kitchen loads.</summary>
    public void CachePrefabsForKitchen(string kitchenName, List<Promise> promises)
    {
        var kitchenBundle = BundlesHelper.GetKitchenPrefabs(kitchenName);
        promises.Add(Cache<StateModel>(kitchenBundle));
        promises.Add(Cache<DishBuildingModel>(kitchenBundle));
        promises.Add(Cache<FoodController>(kitchenBundle));
        promises.Add(Cache<CookingTimerView>(BundlesHelper.KitchenCommon));
        promises.Add(Cache<UpgradeEffectView>(BundlesHelper.KitchenCommon));
    }

    public T? GetPrefabFromCache<T>()
        where T : class =>
        (T?)_cache.GetValueOrDefault(typeof(T))?.FirstOrDefault();

    /// <summary>None, rather than an empty list, when the type was never cached.</summary>
    public List<T>? GetPrefabsFromCache<T>()
        where T : class =>
        _cache.GetValueOrDefault(typeof(T))?.Cast<T>().ToList();

    /// <summary>The pictures of the cached foods, in every state, as their layouts asked for them.</summary>
    public List<Texture> PicturesOfFoods()
    {
        List<Texture> pictures = [];
        foreach (var food in _cache.GetValueOrDefault(typeof(FoodController), []).OfType<FoodController>())
        {
            foreach (var picture in Art.PicturesOf(food.SceneObject))
            {
                if (!pictures.Contains(picture))
                    pictures.Add(picture);
            }
        }
        return pictures;
    }

    public void ClearCache()
    {
        _cache.Clear();
        MemoryManager.Instance.TrySafeClearMemory(force: false);
    }

    public override void Reset()
    {
        base.Reset();
        ClearCache();
    }

    private Promise Cache<T>(string bundleName)
        where T : class
    {
        var prefabs = new List<T>();
        return _downloadManager.GetAllAssetsFromBundles([bundleName], prefabs)
            .Then(() => { _cache[typeof(T)] = [.. _cache.GetValueOrDefault(typeof(T), []), .. prefabs]; })
            .Catch(_ => Log.TraceErrorFormat(BraskoLogTag.Bundles, "CachePrefabsForKitchen: Download failed {0}", typeof(T).Name));
    }
}
