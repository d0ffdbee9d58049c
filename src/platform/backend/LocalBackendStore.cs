using Newtonsoft.Json;

namespace Tarvik.Platform.Backend;

internal sealed record StoredEntity(string Id, int Version, string Data);

internal sealed class StoredProfile
{
    public Guid Id { get; init; } = Guid.NewGuid();

    /// <summary>The devices that may come back to this profile without asking a provider.</summary>
    public HashSet<string> AnonymousIds { get; } = [];

    public Dictionary<AuthenticationType, string> Identities { get; } = [];

    public Dictionary<string, StoredEntity> Entities { get; } = [];
}

/// <summary>The local backend's folder: a JSON file per profile. Games may share it, so it is locked while a store is open.</summary>
internal sealed class LocalBackendStore : IDisposable
{
    private readonly string _directory;
    private readonly FileStream _lock;

    /// <exception cref="IOException">The folder is in use or cannot be made.</exception>
    public LocalBackendStore(string directory)
    {
        _directory = Directory.CreateDirectory(directory).FullName;
        _lock = new FileStream(Path.Combine(_directory, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    public StoredProfile? Find(string? profileId) => Guid.TryParse(profileId, out var id) ? Read(PathOf(id)) : null;

    /// <summary>The file of a profile that is there but cannot be read, or none.</summary>
    public string? DamagedFileOf(string? profileId) =>
        Guid.TryParse(profileId, out var id) && PathOf(id) is var path && File.Exists(path) && Read(path) is null ? path : null;

    public StoredProfile? FindOwner(BackendIdentity identity) =>
        Directory.EnumerateFiles(_directory, "*.json").Select(Read).OfType<StoredProfile>()
            .FirstOrDefault(profile => profile.Identities.GetValueOrDefault(identity.Type) == identity.UserId);

    public void Write(StoredProfile profile) =>
        AtomicFile.WriteAllText(PathOf(profile.Id), JsonConvert.SerializeObject(profile, Formatting.Indented));

    public void Delete(StoredProfile profile) => File.Delete(PathOf(profile.Id));

    public void Dispose() => _lock.Dispose();

    private string PathOf(Guid id) => Path.Combine(_directory, $"{id}.json");

    private static StoredProfile? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<StoredProfile>(File.ReadAllText(path)) : null;
        }
        catch (JsonException)
        {
            // A damaged profile counts as gone: its player gets a new one rather than being locked out for good.
            return null;
        }
    }
}
