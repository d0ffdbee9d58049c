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

/// <summary>
/// The local backend's folder: a JSON file per profile. Games may share it, so it is locked while a store is open. The folder is made
/// (<see cref="PrepareAsync"/>), and its writes are made, on the disk's thread (<see cref="FileWriteQueue"/>), and the lock is let go
/// only after them, so that whoever opens the folder next reads what they wrote.
/// </summary>
internal sealed class LocalBackendStore : IDisposable
{
    internal const string LockName = "lock";

    private readonly string _directory;
    private readonly string _lockPath;
    private readonly FileStream _lock;
    private bool _hasWrites;
    private Exception? _writeFailure;
    private Task? _closed;

    /// <summary>Locks a folder that <see cref="PrepareAsync"/> has made: taking the lock of a file that is there waits on no disk.</summary>
    /// <exception cref="IOException">The folder is in use.</exception>
    public LocalBackendStore(string directory)
    {
        _directory = Path.GetFullPath(directory);
        _lockPath = Path.Combine(_directory, LockName);
        _lock = new FileStream(_lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>
    /// Makes the folder and its lock file, after the writes handed over before, since making either waits as long as a disk that
    /// stalls holds it. The task ends on the loop, failed with what the making threw.
    /// </summary>
    public static Task PrepareAsync(string directory)
    {
        var folder = Path.GetFullPath(directory);
        var lockPath = Path.Combine(folder, LockName);
        var prepared = new TaskCompletionSource();
        FileWriteQueue.Enqueue(lockPath, () =>
        {
            DataDirectory.CreateFolder(folder);
            if (!File.Exists(lockPath))
                File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        }, failure =>
        {
            if (failure is null)
                prepared.SetResult();
            else
                prepared.SetException(failure);
        });
        return prepared.Task;
    }

    public StoredProfile? Find(string? profileId) => Guid.TryParse(profileId, out var id) ? Read(PathOf(id)) : null;

    /// <summary>The file of a profile that is there but cannot be read, or none.</summary>
    public string? DamagedFileOf(string? profileId) =>
        Guid.TryParse(profileId, out var id) && PathOf(id) is var path && File.Exists(path) && Read(path) is null ? path : null;

    public StoredProfile? FindOwner(BackendIdentity identity) =>
        Directory.EnumerateFiles(_directory, "*.json").Select(Read).OfType<StoredProfile>()
            .FirstOrDefault(profile => profile.Identities.GetValueOrDefault(identity.Type) == identity.UserId);

    public void Write(StoredProfile profile)
    {
        var (path, text) = (PathOf(profile.Id), JsonConvert.SerializeObject(profile, Formatting.Indented));
        HandOver(path, () => AtomicFile.WriteAllText(path, text));
    }

    public void Delete(StoredProfile profile)
    {
        var path = PathOf(profile.Id);
        HandOver(path, () => File.Delete(path));
    }

    /// <summary>
    /// Lets go of the folder once the writes are on the disk. The task ends on the loop, then, failed with the first write that
    /// failed.
    /// </summary>
    public Task CloseAsync()
    {
        if (_closed is not null)
            return _closed;
        if (!_hasWrites)
        {
            _lock.Dispose();
            return _closed = Task.CompletedTask;
        }

        var closed = new TaskCompletionSource();
        FileWriteQueue.Enqueue(_lockPath, _lock.Dispose, failure =>
        {
            if ((_writeFailure ?? failure) is { } first)
                closed.SetException(first);
            else
                closed.SetResult();
        });
        return _closed = closed.Task;
    }

    /// <summary>Lets go of the folder, after the writes when there are any, without waiting to hear how they went.</summary>
    public void Dispose()
    {
        if (_closed is not null)
            return;

        _closed = Task.CompletedTask;
        if (_hasWrites)
            FileWriteQueue.Enqueue(_lockPath, _lock.Dispose, static _ => { });
        else
            _lock.Dispose();
    }

    private void HandOver(string path, Action write)
    {
        _hasWrites = true;
        FileWriteQueue.Enqueue(path, write, failure => _writeFailure ??= failure);
    }

    private string PathOf(Guid id) => Path.Combine(_directory, $"{id}.json");

    private static StoredProfile? Read(string path)
    {
        try
        {
            // Opening a named pipe would hold the loop until something wrote to it, and a device may never end: neither is a profile.
            return File.Exists(path) && !SpecialFiles.IsSpecial(path)
                ? JsonConvert.DeserializeObject<StoredProfile>(File.ReadAllText(path))
                : null;
        }
        catch (JsonException)
        {
            // A damaged profile counts as gone: its player gets a new one rather than being locked out for good.
            return null;
        }
    }
}
