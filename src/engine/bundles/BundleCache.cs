namespace Tarvik.Engine;

/// <summary>Downloaded bundles by name and hash. Any address or path stands for the bundle that its last segment names.</summary>
public static class BundleCache
{
    private static string Root => Path.Combine(DataDirectory.Path, "BundleCache");

    /// <summary>
    /// Whether the cache holds this version. One that the disk's thread is still to delete or put in place counts as none, without
    /// waiting for it: the file that is there meanwhile is gone, or another, by the time it is read.
    /// </summary>
    public static bool IsCached(string url, Hash128 hash) =>
        hash.IsValid && PathOf(url, hash) is var path && !FileWriteQueue.IsPending(path) && File.Exists(path);

    /// <summary>
    /// Drops every version of a bundle but the one to keep, if any, on the disk's thread: a delete waits as long as a disk that stalls
    /// holds it.
    /// </summary>
    public static void Clear(string url, Hash128 keep = default)
    {
        var folder = new DirectoryInfo(FolderOf(url));
        foreach (var file in folder.Exists ? folder.GetFiles() : [])
        {
            if (!keep.IsValid || file.Name != keep.ToString())
                FileWriteQueue.EnqueueDelete(file.FullName, file.Delete);
        }
    }

    internal static string PathOf(string url, Hash128 hash) => Path.Combine(FolderOf(url), hash.ToString());

    // Names come from servers: escaped and prefixed, none can be a path or "..".
    private static string FolderOf(string url) =>
        Path.Combine(Root, "_" + Uri.EscapeDataString(Uri.UnescapeDataString(url.Split('?')[0].Split('/')[^1])));
}
