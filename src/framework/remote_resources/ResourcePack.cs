namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>The pictures of one sale, event or promotion, by resource name.</summary>
public sealed record ResourcePack(string ResourcePackId, IReadOnlyDictionary<string, Sprite> Resources);

public interface ICdnResourcesInfoProvider
{
    /// <summary>The packs that the feature wants now.</summary>
    IEnumerable<string>? GetResourcePackIds();
}

public interface IResourceSource
{
    bool HasResourcePack(string resourcePackId);

    ResourcePack? GetResourcePack(string resourcePackId);
}

/// <summary>Keeps packs that have been decoded once.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly Dictionary<string, ResourcePack> _packs = [];

    public bool HasResourcePack(string resourcePackId) => _packs.ContainsKey(resourcePackId);

    public ResourcePack? GetResourcePack(string resourcePackId) => _packs.GetValueOrDefault(resourcePackId);

    public void AddResourcePack(ResourcePack resourcePack) => _packs[resourcePack.ResourcePackId] = resourcePack;

    public void Clear() => _packs.Clear();
}
