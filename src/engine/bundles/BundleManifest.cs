namespace Tarvik.Engine;

/// <summary>Knows which bundles need which. It is the one asset of the manifest bundle.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> direct) : Asset
{
    public const string AssetName = BundleFile.ManifestAsset;

    /// <summary>Every bundle that this one needs, directly or not, once each and without itself.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        List<string> found = [bundle];
        for (var i = 0; i < found.Count; i++)
            found.AddRange([.. (direct.GetValueOrDefault(found[i]) ?? []).Except(found)]);

        return [.. found.Skip(1)];
    }
}
