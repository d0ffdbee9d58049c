/*
 * Joins and splits paths, and empties or copies whole directory trees directly on disk; the
 * exceptions of the file system reach the caller.
 */
namespace Vosk.Utils;

/// <summary>Paths and whole directories.</summary>
public static class IOUtils
{
    public static string CombinePath(params string[] parts) => Path.Combine(parts);

    /// <summary>
    /// Empty pieces are kept, so "/a" gives "" and "a".
    /// </summary>
    public static string[] SplitPath(string path) => path.Split('/', Path.DirectorySeparatorChar);

    /// <summary>Leaves an empty directory at the path, whatever was there.</summary>
    public static void CleanDirectory(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
    }

    public static bool IsUnwantedSystemFile(string path) => Path.GetFileName(path) == ".DS_Store";

    public static void CopyDirectory(string sourcePath, string destinationPath)
    {
        Directory.CreateDirectory(destinationPath);
        // Files of the same name are overwritten and others in the destination stay, so the result
        // is a merge unless CleanDirectory ran first.
        foreach (var file in Directory.GetFiles(sourcePath).Where(file => !IsUnwantedSystemFile(file)))
            File.Copy(file, Path.Combine(destinationPath, Path.GetFileName(file)), overwrite: true);
        foreach (var directory in Directory.GetDirectories(sourcePath))
            CopyDirectory(directory, Path.Combine(destinationPath, Path.GetFileName(directory)));
    }
}
