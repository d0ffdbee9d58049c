/*
 * Serves picture packs from two places, the resources built into the program and a cache folder on
 * disk. Readiness checks read memory: a set of cached file names, filled by a scan and by
 * RegisterResourceAsAvailable, and a remembered yes or no for each pack asked about among the
 * built-in ones. GetResourcePack uses those answers to choose a place, and BuildPack then loads
 * the sprites through the loader for that place. Whatever changes the cache folder must register
 * the file or trigger a new scan, or the set no longer matches the disk.
 */
using Vosk.Utils.Xml;
using static Vosk.Utils.CdnResourcesDownloadSystem.CdnResourcesExternalSettings;

namespace Vosk.Utils.CdnResourcesDownloadSystem;

/// <summary>Finds packs among the built-in resources and in the feature's cache folder. Built-in pictures win.</summary>
public sealed class FileSystemResourcesSource : IResourceSource
{
    private const string LogPrefix = "Pelkora.FileSystemResourcesSource";
    /// <summary>
    /// In characters, so the stack buffer takes at most 512 bytes; longer ids are built as ordinary
    /// strings.
    /// </summary>
    private const int LongestIdOnStack = 256;

    private readonly CdnResourcesExternalSettings _settings;
    private readonly SpriteFileSystemResourceLoader _loader;
    /// <summary>
    /// Holds file names without extension, in the form that ResourceId gives. The comparer must
    /// support lookup by span, which HasResourceOnDisk relies on, and it makes ids case-sensitive.
    /// </summary>
    private readonly HashSet<string> _exisingResources = new(StringComparer.Ordinal);

    // What the build carries never changes, and looking for it is dear; the schedule of an event asks every second.
    private readonly Dictionary<string, bool> _embeddedPacks = [];

    /// <summary>
    /// The deletes are only queued here, so construction does not wait for them. The scan may run
    /// before they are made, since its pattern does not match the temporary files.
    /// </summary>
    public FileSystemResourcesSource(CdnResourcesExternalSettings settings)
    {
        _settings = settings;
        _loader = new SpriteFileSystemResourceLoader(settings.LogCallback);
        DeleteUnfinishedDownloads();
        ReloadDownloadedResourcesInfo();
    }

    /// <summary>
    /// Formatting an empty file name leaves just the folder, so the format must end in a separator
    /// followed by {1}. The trailing separator is cut to match what Path.GetDirectoryName returns,
    /// which GetDownloadedResourcePath compares with this.
    /// </summary>
    private string CacheFolder => Path.TrimEndingDirectorySeparator(CachedPath(""));

    /// <summary>
    /// The disk is asked first because that costs only set lookups, while the first question about
    /// an embedded pack loads its pictures. GetResourcePack uses the opposite order, which is what
    /// makes built-in pictures win.
    /// </summary>
    public bool HasResourcePack(string resourcePackId) => IsOnDisk(resourcePackId) || IsEmbedded(resourcePackId);

    public ResourcePack? GetResourcePack(string resourcePackId)
    {
        Write(
            LogType.Log,
            $"Pelkora.FileSystemResourcesSource.GetResourcePack: Trying to load resource pack '{resourcePackId}' from disk or resources");

        if (IsEmbedded(resourcePackId))
        {
            // IsEmbedded remembers only the answer and not the sprites, so they are loaded again
            // here. If one now fails, the cache folder still gets its turn.
            if (BuildPack(resourcePackId, LoadEmbedded, isFromDisk: false) is { } embedded)
                return embedded;

            Write(
                LogType.Warning,
                "Pelkora.FileSystemResourcesSource.GetResourcePack: Failed to load resources from embedded resources for id "
                + resourcePackId);
        }

        // A pack that was never downloaded gives null quietly; the warning below is for one that
        // is listed but does not load.
        if (!IsOnDisk(resourcePackId))
            return null;

        var pack = BuildPack(resourcePackId, LoadDownloaded, isFromDisk: true);
        if (pack == null)
        {
            Write(
                LogType.Warning,
                "Pelkora.FileSystemResourcesSource.GetResourcePack: Failed to load resources from resources for id "
                + resourcePackId + " from disk");
        }

        return pack;
    }

    /// <summary>Looks through the cache folder again. Between such scans, readiness checks do not touch the disk.</summary>
    public void ReloadDownloadedResourcesInfo()
    {
        // Cleared before the folder is checked, so a folder that is gone leaves no pack marked as
        // cached.
        _exisingResources.Clear();
        if (!Directory.Exists(CacheFolder))
            return;

        foreach (var file in Directory.EnumerateFiles(CacheFolder, "*" + SpriteExtension))
        {
            var resourceId = Path.GetFileNameWithoutExtension(file);
            _exisingResources.Add(resourceId);
            Write(LogType.Log, $"Pelkora.FileSystemResourcesSource.CacheInfoAboutDownloadedResources: found resource '{resourceId}'");
        }
    }

    public bool HasResourceOnDisk(string resourcePackId, string resourceName)
    {
        // For pack "ev1" and name "icon" this is 3 + 1 + 4 = 8, the length of "ev1_icon".
        var length = resourcePackId.Length + 1 + resourceName.Length;
        if (length > LongestIdOnStack)
            return _exisingResources.Contains(ResourceId(resourcePackId, resourceName));

        // Asked every second, so the id is put together on the stack.
        Span<char> id = stackalloc char[length];
        resourcePackId.CopyTo(id);
        id[resourcePackId.Length] = '_';
        resourceName.CopyTo(id[(resourcePackId.Length + 1)..]);
        // Looks the span up directly, without allocating a string for it.
        return _exisingResources.GetAlternateLookup<ReadOnlySpan<char>>().Contains(id);
    }

    /// <summary>
    /// Only adds the name to the set and does not check the file, so call it once the picture is in
    /// place. The path must carry the final name: "ev1_icon.png" registers "ev1_icon", but
    /// "ev1_icon.png.tmp" would register "ev1_icon.png", which is not the id that lookups build.
    /// </summary>
    public void RegisterResourceAsAvailable(string filePath)
    {
        var resourceId = Path.GetFileNameWithoutExtension(filePath);
        _exisingResources.Add(resourceId);
        Write(LogType.Log, $"Pelkora.FileSystemResourcesSource.RegisterResourceAsAvailable: resource '{resourceId}' is now available");
    }

    public Sprite? TryLoadResource(string path)
    {
        if (!_loader.IsTargetResource(path))
        {
            Write(
                LogType.Error,
                $"Pelkora.FileSystemResourcesSource.TryLoadResource: resource loader does not support the resource at path '{path}'");
            return null;
        }

        var sprite = _loader.LoadResource(path);
        if (sprite == null)
            Write(LogType.Error, $"Pelkora.FileSystemResourcesSource.TryLoadResource: failed to load resource from path '{path}'");

        return sprite;
    }

    /// <summary>Where a picture is cached. Ids and names come from downloaded documents: a path outside the folder is refused.</summary>
    public string? GetDownloadedResourcePath(string resourcePackId, string resourceName)
    {
        var resourceId = ResourceId(resourcePackId, resourceName);
        // Path.GetFullPath throws on a null character, so such an id becomes a null path, which
        // fails the folder comparison below and is refused there.
        var path = resourceId.Contains('\0') ? null : CachedPath(resourceId + SpriteExtension);
        // The picture must lie directly in the folder. An id of "../ev1" resolves to the folder's
        // parent and is refused, and so is "sub/ev1", which would land in a subfolder.
        if (Path.GetDirectoryName(path) == CacheFolder)
            return path;

        Write(
            LogType.Error, $"{LogPrefix}.GetDownloadedResourcePath: resource '{resourceId}' is skipped, its path leaves the cache folder");
        return null;
    }

    /// <summary>
    /// A download waits as a temporary file only as long as the run that fetched it, which a crash or a kill may end first: nothing
    /// would ever take such a file up or away. They are deleted on the disk's thread, since a delete waits as long as a disk that
    /// stalls holds it.
    /// </summary>
    private void DeleteUnfinishedDownloads()
    {
        // The catch covers only the listing of the folder; a delete that fails later is reported
        // through its own callback.
        try
        {
            if (!Directory.Exists(CacheFolder))
                return;

            // Queued under the file's path. CdnResourcesIntervalDownloader asks
            // FileWriteQueue.IsPending before it fetches to a path, so an old delete cannot take
            // away a new download there.
            foreach (var file in Directory.EnumerateFiles(CacheFolder, "*" + SpriteExtension + TemporaryExtension))
                FileWriteQueue.Enqueue(file, () => File.Delete(file), failure => ReportUndeleted(failure));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportUndeleted(e);
        }
    }

    private void ReportUndeleted(Exception? failure)
    {
        // The queue's callback also runs after a successful delete, with null.
        if (failure is not null)
        {
            Write(
                LogType.Warning, $"{LogPrefix}.DeleteUnfinishedDownloads: the unfinished downloads in '{CacheFolder}' stay: {failure.Message}");
        }
    }

    /// <summary>
    /// File names, set entries and embedded paths share this form. HasResourceOnDisk puts it
    /// together by hand, so a change here must be made there too.
    /// </summary>
    private static string ResourceId(string resourcePackId, string resourceName) => $"{resourcePackId}_{resourceName}";

    /// <summary>
    /// Optional pictures do not count towards readiness. With no required names the answer is true
    /// for every id.
    /// </summary>
    private bool IsOnDisk(string packId)
    {
        var names = _settings.ResourceNames;
        for (var i = 0; i < names.Count; i++)
        {
            if (!HasResourceOnDisk(packId, names[i]))
                return false;
        }

        return true;
    }

    private bool IsEmbedded(string packId)
    {
        // A "no" is remembered as well, so a pack that is not built in is looked for only once.
        if (!_embeddedPacks.TryGetValue(packId, out var isEmbedded))
            _embeddedPacks[packId] = isEmbedded = LoadsEmbedded(packId);
        return isEmbedded;
    }

    // Apart from the cache above, whose every call would otherwise pay for this lambda's capture.
    private bool LoadsEmbedded(string packId) => _settings.ResourceNames.All(name => LoadEmbedded(packId, name) != null);

    private Sprite? LoadEmbedded(string packId, string name) =>
        Resources.Load<Sprite>(string.Format(_settings.EmbeddedResourcePathFormat, ResourceId(packId, name)));

    /// <summary>
    /// A refused path counts as a picture that failed to load, which makes BuildPack give up the
    /// pack if the picture is required.
    /// </summary>
    private Sprite? LoadDownloaded(string packId, string name) =>
        GetDownloadedResourcePath(packId, name) is { } path ? TryLoadResource(path) : null;

    /// <summary>
    /// One missing required picture makes the whole pack null, while a missing optional one is just
    /// left out. The isFromDisk flag only chooses the wording of the log line.
    /// </summary>
    private ResourcePack? BuildPack(string packId, Func<string, string, Sprite?> load, bool isFromDisk)
    {
        var sprites = new Dictionary<string, Sprite>();
        foreach (var name in _settings.ResourceNames)
        {
            if (load(packId, name) is not { } sprite)
                return null;

            sprites[name] = sprite;
        }

        foreach (var name in _settings.OptionalResourceNames)
        {
            // The sprite loaded first stays. With required "icon" and "back" and optional "back"
            // and "frame", the second "back" is logged and not loaded, and "frame" is still tried.
            if (sprites.ContainsKey(name))
                Write(LogType.Error, isFromDisk
                    ? $"Pelkora.FileSystemResourcesSource.TryLoadFromDisk: duplicate resource name '{name}' in resource pack '{packId}'"
                    : $"Pelkora.FileSystemResourcesSource.TryLoadFromEmbeddedResources: duplicate resource name '{name}' " +
                        $"in resource pack '{packId}'");
            else if (load(packId, name) is { } sprite)
                sprites[name] = sprite;
        }

        return new ResourcePack(packId, sprites);
    }

    /// <summary>
    /// GetFullPath resolves any ".." in the name, so the folder check in GetDownloadedResourcePath
    /// sees where the file would really land.
    /// </summary>
    private string CachedPath(string fileName) =>
        Path.GetFullPath(string.Format(_settings.CachedResourcePathFormat, XmlUtils.GetDefaultDataDirectory(), fileName));

    private void Write(LogType type, string message) => _settings.LogCallback(type, message);
}
