using System.Diagnostics.CodeAnalysis;

namespace Vosk.Bundles.AssetBundles;

/// <summary>What each bundle depends on, directly or indirectly, as far as the manifest has been asked.</summary>
public sealed class AssetBundleDependencyCache
{
    private readonly Dictionary<string, IReadOnlyList<string>> _dependencies = [];

    public void AddOrUpdate(string bundleName, IReadOnlyList<string> dependencies) => _dependencies[bundleName] = dependencies;

    public bool TryGetDependencies(string bundleName, [NotNullWhen(true)] out IReadOnlyList<string>? dependencies) =>
        _dependencies.TryGetValue(bundleName, out dependencies);

    public IReadOnlyList<string> GetAllDependencies(string bundleName) => TryGetDependencies(bundleName, out var found) ? found : [];

    /// <summary>A dependency that several of the bundles share is listed once for each.</summary>
    public IReadOnlyList<string> GetAllDependencies(IEnumerable<string> bundleNames) =>
        [.. bundleNames.SelectMany(name => GetAllDependencies(name))];

    public bool HasAllDependencies(IEnumerable<string> bundleNames) => bundleNames.All(_dependencies.ContainsKey);
}
