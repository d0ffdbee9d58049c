using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Answers from the bundle configuration which bundles exist, which are built in and which belong to a tag.</summary>
public sealed class BundleController(GameState owner, IGameStateContext context) : BaseStateController<BaseState, BaseState>(owner)
{
    private static readonly BundleTag EmbeddedTag = new("embedded");

    private BundleConfig _config = new();

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = context.ConfigsLoader.GetLatest<BundleConfig>() ?? _config;

    public bool HasBundle(string bundleName) => _config.Bundles.ContainsKey(bundleName);

    public bool IsBundleInBuild(string bundleName) => Find(bundleName) is { InBuild: true } && Configs.Current.HasEmbeddedBundles;

    /// <summary>The names in the configuration's order.</summary>
    public string[] GetBundlesForTag(BundleTag bundleTag) =>
        [.. _config.Bundles.Where(bundle => bundle.Value.Tag == bundleTag).Select(bundle => bundle.Key)];

    /// <summary>The bundles that every scene needs.</summary>
    public string[] GetEmbeddedBundles() => GetBundlesForTag(EmbeddedTag);

    /// <summary>The empty tag for a bundle that is not listed.</summary>
    public BundleTag GetTagForBundle(string bundleName) => Find(bundleName)?.Tag ?? default;

    private BundleInfo? Find(string bundleName) => _config.Bundles.GetValueOrDefault(bundleName);
}
