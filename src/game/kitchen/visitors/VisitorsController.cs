using Brasko.Loading;
using Brasko.Utils.Pool.PoolItems;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Loads and keeps the templates of a restaurant's visitors, each from a bundle of its own. Saves nothing.</summary>
public sealed class VisitorsController(GameState owner, IConfigsLoader configsLoader, IBundlesLoader bundlesLoader)
    : BaseStateController(owner)
{
    private const int MinimumLoadedVisitorsCount = 5;

    /// <summary>The name of a visitor's template. In lower case it also names the bundle.</summary>
    private const string VisitorBundleNameFormat = "Visitor_{0}";

    private readonly Dictionary<string, VisitorViewPoolItem> _visitorViews = [];

    public static string VisitorBundleName(VisitorInfo visitor) => string.Format(VisitorBundleNameFormat, visitor.Name);

    public List<string> GetVisitorNames(string restaurant)
    {
        var config = configsLoader.GetLatest<KitchenConfig>(restaurant);
        if (config?.KitchenBalance is { } balance)
            return balance.VisitorsInfo.ConvertAll(VisitorBundleName);

        Log.TraceError(BraskoLogTag.Kitchen, config is null ? "KitchenConfig is null" : "KitchenBalance is null");
        return [];
    }

    /// <summary>The templates that <see cref="CacheVisitors"/> has loaded, in configuration order.</summary>
    public List<VisitorViewPoolItem> GetVisitors(string restaurant)
    {
        List<VisitorViewPoolItem> visitors = [];
        foreach (var name in GetVisitorNames(restaurant))
        {
            if (_visitorViews.TryGetValue(name, out var visitor))
                visitors.Add(visitor);
            else
                Log.TraceError(BraskoLogTag.Visitor, $"VisitorsController.GetVisitors: could not find visitor '{name}'");
        }
        return visitors;
    }

    /// <summary>Fails a kitchen's load when its document names no visitor: nobody would ever come to order.</summary>
    public Promise CacheVisitors(string restaurant, bool downloadOnly)
    {
        var names = GetVisitorNames(restaurant);
        if (names.Count == 0 && !downloadOnly)
            return Promise.Rejected(new LoadException($"VisitorController: {restaurant} has no visitors"));

        if (downloadOnly)
            return DownloadVisitorBundles(names);

        return LoadVisitors(names).Then(loaded => loaded.ForEach(visitor => _visitorViews[visitor.Name] = visitor));
    }

    /// <summary>Brings onto the device the bundles of the named visitors that are not cached yet.</summary>
    public Promise DownloadVisitorBundles(IEnumerable<string> visitors) =>
        Promise.All(visitors.Where(IsNotCached).Select(name => (Promise)DownloadVisitorBundle(name)));

    /// <summary>The templates of the named visitors that are not cached yet, without caching them.</summary>
    public Promise<List<VisitorViewPoolItem>> LoadVisitors(IEnumerable<string> visitors) =>
        Promise.All(visitors.Where(IsNotCached).Select(LoadVisitor)).Select(ProcessLoadingVisitors);

    public void ClearVisitorCache() => _visitorViews.Clear();

    /// <summary>
    /// Decodes side by side the pictures of the cached visitors, which each one's first steps in would otherwise decode inside a
    /// frame of the level. They are the restaurant's cast, as the cache is emptied before every load.
    /// </summary>
    public Task DecodeVisitorPicturesAsync()
    {
        List<Texture> pictures = [];
        foreach (var visitor in _visitorViews.Values)
            pictures.AddRange(Art.PicturesOf(visitor.SceneObject));
        return Texture.DecodeTogetherAsync(pictures);
    }

    private bool IsNotCached(string name) => !_visitorViews.ContainsKey(name);

    /// <summary>A large cast can do without a broken template or two.</summary>
    private static List<VisitorViewPoolItem> ProcessLoadingVisitors(List<SceneObject> views)
    {
        var usable = views.Select(view => view.Get<VisitorViewPoolItem>()).OfType<VisitorViewPoolItem>().ToList();
        return usable.Count >= Math.Min(views.Count, MinimumLoadedVisitorsCount)
            ? usable
            : throw new LoadException("VisitorController: Could not load enough visitors");
    }

    private Promise<IBundleWrapper> DownloadVisitorBundle(string name) => bundlesLoader.DownloadBundle(name.ToLowerInvariant())
        .Catch(_ => Log.TraceError(LogTag.Bundles, $"VisitorController: Download visitor failed  {name}"));

    private Promise<SceneObject> LoadVisitor(string name) => DownloadVisitorBundle(name).Then(bundle =>
        bundle.LoadAssetAsync<SceneObject>(name)
            .Catch(_ => Log.TraceError(LogTag.Bundles, $"VisitorController: Load visitor failed {name}")));
}
