using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>Facts about the machine. Hosts and tests may replace those that have a setter.</summary>
public static class Device
{
    internal const string UniqueIdFileName = "device_id";

    private static (string Directory, string Id)? s_uniqueId;

    public static RuntimePlatform Platform { get; set; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Linux;

    public static bool IsMobile => Platform is RuntimePlatform.IOS or RuntimePlatform.Android;

    public static bool IsDesktop => !IsMobile && Platform != RuntimePlatform.Web;

    /// <summary>The player's language; the host reads it from the system.</summary>
    public static SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>The player's two-letter region, or empty; the host reads it from the system.</summary>
    public static string Region { get; set; } = "";

    /// <summary>
    /// How the system writes numbers for the player to read, as 1,5 for one and a half in German; the host reads it from the system.
    /// Everything else, files and logs among them, keeps the invariant form that the loop sets.
    /// </summary>
    public static NumberFormatInfo NumberFormat { get; set; } = NumberFormatInfo.InvariantInfo;

    /// <summary>The number format of a language and a region, of the language alone when the system knows no such pair.</summary>
    public static NumberFormatInfo NumberFormatOf(SystemLanguage language, string region = "")
    {
        if (LanguageTags.Of(language) is not { } tag)
            return NumberFormatInfo.InvariantInfo;
        foreach (var name in region.Length > 0 ? [$"{tag}-{region}", tag] : new[] { tag })
        {
            try
            {
                return CultureInfo.GetCultureInfo(name).NumberFormat;
            }
            catch (CultureNotFoundException)
            {
            }
        }
        return NumberFormatInfo.InvariantInfo;
    }

    // Asked of the system when first wanted: nothing before the first frame needs them.
    public static string Model
    {
        get => field ??= $"{(OperatingSystem.IsMacOS() ? "Mac" : "PC")} ({RuntimeInformation.OSArchitecture})";
        set;
    }

    /// <summary>The system's name and version.</summary>
    public static string OperatingSystemName
    {
        get => field ??= RuntimeInformation.OSDescription;
        set;
    }

    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>32 hexadecimal digits, drawn once per data directory: stable, and telling nothing about the hardware.</summary>
    public static string UniqueId
    {
        get
        {
            if (s_uniqueId is not { } known || known.Directory != DataDirectory.Path)
                s_uniqueId = known = (DataDirectory.Path, ReadOrCreateUniqueId());

            return known.Id;
        }
        set => s_uniqueId = (DataDirectory.Path, value);
    }

    private static string ReadOrCreateUniqueId()
    {
        var path = Path.Combine(DataDirectory.Path, UniqueIdFileName);
        FileWriteQueue.WaitFor(path);
        // A named pipe would hold the start until something wrote to it, and a device would never end; its write tells what it is.
        if (File.Exists(path) && !SpecialFiles.IsSpecial(path) && Guid.TryParse(File.ReadAllText(path), out var stored))
            return stored.ToString("N");

        var id = Guid.NewGuid().ToString("N");
        FileWriteQueue.Enqueue(path, () => AtomicFile.WriteAllText(path, id), failure =>
        {
            // A full or read-only disk is told by what it is, once for every file that it fails.
            if (failure is not null && Directory.Exists(path))
                Diagnostics.Error($"Cannot write '{path}', so the id lasts for this run only: it is a folder. Move the folder away.");
            else if (failure is not null)
                Diagnostics.Exception(new IOException($"Cannot write '{path}', so the id lasts for this run only: {failure.Message}",
                    failure));
        });
        return id;
    }
}
