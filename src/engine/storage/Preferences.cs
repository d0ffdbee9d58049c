using System.Globalization;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>Small values kept in the data directory. A key read as another type than it was set with gives the default.</summary>
public static class Preferences
{
    internal const string FileName = "preferences.json";
    private const string CorruptedExtension = ".corrupted";

    // Each stored text starts with its type, so that 1 and 1.0 stay apart and every float survives, NaN included.
    private const string StringMark = "s:";
    private const string IntMark = "i:";
    private const string FloatMark = "f:";

    private static Dictionary<string, string?>? s_values;
    private static bool s_changed;
    private static bool s_isFailing;

    private static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    private static Dictionary<string, string?> Values => s_values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Get(key, StringMark) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Get(key, IntMark), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Get(key, FloatMark), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string? value) => Set(key, StringMark + value);

    public static void SetInt(string key, int value) => Set(key, IntMark + value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Set(key, FloatMark + value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => s_changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_changed = true;
    }

    /// <summary>
    /// Where there is a file, has the serializer learn how it is read, which the window, sized from it, would otherwise wait on.
    /// Safe on any thread; it reads nothing and leaves the values alone.
    /// </summary>
    public static void PrepareReading()
    {
        if (File.Exists(FilePath))
            _ = JsonSerializer.Deserialize("""{"a":"s:b","c":null}"""u8, EngineJson.Default.DictionaryStringString);
    }

    /// <summary>
    /// Has the serializer learn how the file is written, which the first save would otherwise wait on. Safe on any thread; it writes
    /// nothing and leaves the values alone.
    /// </summary>
    public static void PrepareWriting() =>
        _ = JsonSerializer.Serialize(new Dictionary<string, string?> { ["a"] = "s:b", ["c"] = null }, EngineJson.Indented);

    /// <summary>
    /// Hands the changes to the disk's thread (<see cref="FileWriteQueue"/>). After a failure, which is logged, they wait for the next
    /// call.
    /// </summary>
    public static void Save()
    {
        if (!s_changed)
            return;

        var (path, text) = (FilePath, JsonSerializer.Serialize(Values, EngineJson.Indented));
        s_changed = false;
        FileWriteQueue.Enqueue(path, () => AtomicFile.WriteAllText(path, text), failure => OnWritten(path, failure));
    }

    internal static void Forget()
    {
        s_values = null;
        (s_changed, s_isFailing) = (false, false);
    }

    private static string? Get(string key, string mark) =>
        Values.GetValueOrDefault(key) is { } text && text.StartsWith(mark, StringComparison.Ordinal) ? text[mark.Length..] : null;

    private static void Set(string key, string text)
    {
        s_changed |= Values.GetValueOrDefault(key) != text;
        Values[key] = text;
    }

    private static void OnWritten(string path, Exception? failure)
    {
        // A write of a directory that has been let go since tells nothing of the current one.
        if (path != FilePath)
            return;

        if (failure is null)
        {
            s_isFailing = false;
            return;
        }

        // A full or read-only disk fails each save after the first as well: one line tells it.
        s_changed = true;
        if (!s_isFailing && Directory.Exists(path))
        {
            Diagnostics.Error($"Cannot write '{path}', as it is a folder, so the game's preferences are not kept until the folder is "
                + "moved away.");
        }
        else if (!s_isFailing)
        {
            Diagnostics.Exception(
                new IOException($"Cannot write '{path}', and no more failures are told until a write succeeds: {failure.Message}", failure));
        }

        s_isFailing = true;
    }

    private static Dictionary<string, string?> Read()
    {
        var path = FilePath;
        FileWriteQueue.WaitFor(path);
        if (!File.Exists(path))
            return [];

        // Opening a named pipe waits for a writer, and a device may never end. It is left as it is, and the writes that would take its
        // place fail without telling it again.
        if (SpecialFiles.KindOf(path) is { } kind)
        {
            Diagnostics.Error($"The preferences '{path}' are {kind}, not a file, so they start anew, the ids of this computer's "
                + "account and the window's size among them, and are not kept until it is moved away; the saves are not touched.");
            s_isFailing = true;
            return [];
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // As for a file kept on another disk that is not there at the moment. The ids of this computer's account go with what the
            // file held, which is worth a line.
            var start = $"The preferences '{path}' cannot be read";
            var anew = "so they start anew, the ids of this computer's account and the window's size among them";
            Diagnostics.Error(new FileInfo(path).LinkTarget is { } target && e is FileNotFoundException or DirectoryNotFoundException
                ? $"{start}: they are a link to '{target}', where there is no file, {anew}, and their next save takes the place of "
                    + "the link; the saves are not touched."
                : $"{start} ({e.Message.TrimEnd('.')}), {anew}; the saves are not touched.");
            return [];
        }

        string reason;
        try
        {
            if (JsonSerializer.Deserialize(bytes, EngineJson.Default.DictionaryStringString) is { } values)
                return values;
            reason = "it holds null";
        }
        catch (JsonException e)
        {
            // The reader's words, without the path and position that it appends, or for a value of another kind than a text, which
            // they give in the runtime's names, the key.
            var line = (e.LineNumber ?? 0) + 1;
            var mistyped = e.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal);
            reason = mistyped && e.Path is ['$', '.', .. var key]
                ? $"\"{key}\" on line {line} is not a piece of text"
                : $"{e.Message.Split(" Path:", 2)[0].TrimEnd('.')}, on line {line}";
        }

        // The next save would write over it, and the ids of this computer's account would go with it: what it held is moved aside for
        // whoever mends it, which takes no room on a disk that is full. A link to a file elsewhere stays, and what it leads to is
        // copied: moving the link would leave the next save to put a file of its own in its place, and the linked file unwritten.
        var corrupted = path + CorruptedExtension;
        var linked = new FileInfo(path).LinkTarget is not null;
        FileWriteQueue.Enqueue(path, () => KeepAside(path, corrupted, linked), failure => Diagnostics.Error(
            $"The preferences '{path}' cannot be read ({reason}), so they start anew, the ids of this computer's account and the "
            + "window's size among them; the saves are not touched, and the damaged file "
            + (failure is null ? $"is kept as {FileName}{CorruptedExtension}."
                : $"cannot be {(linked ? "copied" : "moved")} aside: {failure.Message}")));
        return [];
    }

    private static void KeepAside(string path, string corrupted, bool linked)
    {
        if (linked)
            File.Copy(path, corrupted, overwrite: true);
        else
            File.Move(path, corrupted, overwrite: true);
    }
}
