using System.Globalization;
using Brasko.Core.Controller.State;
using Brasko.Utils.Json.Converters;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Vosk.Utils.Encoding;
using Vosk.Utils.Exceptions;
using Vosk.Utils.Json;
using Vosk.Utils.Xml;

namespace Brasko.Core;

/// <summary>The JSON conventions of the save documents, and reading and writing one document's file with its backup.</summary>
public static class JsonUtils
{
    // A played save holds some kilobytes, and grows by about a hundred bytes a level; reading one of this size already takes some hundred
    // megabytes of memory.
    private const int MaxBytes = 16 << 20;

    private static readonly SavedStateContractResolver Contracts = new();
    private static readonly SavedStateBinder Binder = new(Contracts);

    internal static TypedJsonSerializer Serializer { get; } = new(CreateNewSerializer());

    /// <summary>
    /// Lets the serializer learn the saved classes before the first save or load waits on it, and write and read back an empty
    /// document and a new one of each class, which readies the code that makes them and gets and sets their members: the first load
    /// would otherwise generate and compile that code for every member on the loop's thread. Safe on any thread; what it writes goes
    /// nowhere.
    /// </summary>
    public static void PrepareContracts()
    {
        var serializer = CreateNewSerializer();
        RoundTrip(serializer, new StateData(), typeof(StateData));
        foreach (var type in Binder.Prepare())
        {
            if (type is { IsClass: true, IsAbstract: false } && type.GetConstructor(Type.EmptyTypes) is { } create)
                RoundTrip(serializer, create.Invoke(null), type.IsAssignableTo(typeof(BaseState)) ? typeof(BaseState) : type);
        }
    }

    public static JsonSerializer CreateNewSerializer() => new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        // Otherwise a text that merely looks like a date comes back reformatted.
        DateParseHandling = DateParseHandling.None,
        StringEscapeHandling = StringEscapeHandling.EscapeHtml,
        TypeNameHandling = TypeNameHandling.Auto,
        // A server may reorder members, and a state whose "$type" was overlooked would be read as empty.
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        SerializationBinder = Binder,
        ContractResolver = Contracts,
        Converters = { new StringEnumConverter(), new KitchenIdConverter(), new LevelIdConverter() },
    };

    /// <summary>
    /// Makes a document's text and hands its safe write to the disk's thread (<see cref="FileWriteQueue"/>). The result tells whether
    /// the text was made and handed over; <paramref name="written"/> is told on the loop's thread how the write ended.
    /// </summary>
    public static JsonSaveResult SaveStateDataToDirectory(
        StateData data, string name, bool encrypt, bool withBackup, string rootPath, Action<JsonSaveResult> written)
    {
        var path = Path.Combine(rootPath, name);
        string text;
        try
        {
            text = data.CreateJson();
            if (encrypt)
            {
                text = EncodingUtils.StringToBase64(text);
                XmlGuard.ValidateBase64String(text, name);
            }
        }
        catch (Exception e)
        {
            return JsonSaveResult.Failed(IOExceptionFilter.Handle(path, "", e));
        }

        FileWriteQueue.Enqueue(path, () => FileUtils.WriteAllText(path, text, withBackup), failure => written(failure is null
            ? JsonSaveResult.Saved()
            : JsonSaveResult.Failed(IOExceptionFilter.Handle(path, text, failure))));
        return JsonSaveResult.Saved();
    }

    /// <summary>Makes and hands over a document of the data directory, as <see cref="SaveStateDataToDirectory"/> does.</summary>
    public static JsonSaveResult SaveStateData(
        StateData data, string name, bool encrypt, bool withBackup, Action<JsonSaveResult> written) =>
        SaveStateDataToDirectory(data, name, encrypt, withBackup, XmlUtils.GetDefaultDataDirectory(), written);

    /// <summary>Reads a document of the data directory, as <see cref="LoadJsonDocumentFromDirectory"/> does.</summary>
    public static JsonLoadResult LoadJsonStateFromSave(
        string name, bool tryToDecode, bool isLocalState, Action<JsonLoadResult>? onDamaged = null) =>
        LoadJsonDocumentFromDirectory(name, tryToDecode, XmlUtils.GetDefaultDataDirectory(), isLocalState, onDamaged);

    /// <summary>
    /// Reads a document; when it is missing or damaged and its backup is good, the backup takes its place. A document that is there
    /// but cannot be read is handed to <paramref name="onDamaged"/> with its result before anything is written over it.
    /// </summary>
    public static JsonLoadResult LoadJsonDocumentFromDirectory(
        string name, bool tryToDecode, string rootPath, bool isLocalState, Action<JsonLoadResult>? onDamaged = null)
    {
        var path = Path.Combine(rootPath, name);
        var result = ReadFile(path, tryToDecode, isLocalState);

        // A newer client's document is not damaged, and restoring the backup would destroy it.
        if (result.Success || IsFromFuture(result))
            return result;
        if (result.Type != JsonLoadResultType.NotFound)
            onDamaged?.Invoke(result);

        // Nothing can be copied over a folder, a named pipe or a device that stands in the document's place, nor through a link to a
        // file that is not there; the game says so once it has loaded.
        var backup = ReadFile(path + FileUtils.BackupExt, tryToDecode, isLocalState);
        if (backup.Success && !Directory.Exists(path) && FileUtils.LinkToNowhere(path) is null && !SpecialFiles.IsSpecial(path))
            RestoreSaveFromBackup(name, rootPath);
        return backup.Type == JsonLoadResultType.NotFound ? result : backup;
    }

    public static JsonLoadResult TextToStateData(string text, bool isLocalState)
    {
        if (!StateJsonUtils.IsValidJson(text))
        {
            return JsonLoadResult.Failed(new InvalidDataException(string.IsNullOrWhiteSpace(text)
                ? "it is empty"
                : "it is not JSON: it does not begin with { and end with }"));
        }

        try
        {
            return JsonLoadResult.Loaded(StateData.CreateFromJson(text, replaceTypePropertyName: false, isLocalState));
        }
        catch (Exception e)
        {
            return e is JsonStateException or JsonException ? JsonLoadResult.Invalid(e) : JsonLoadResult.Failed(e);
        }
    }

    internal static bool IsFromFuture(JsonLoadResult result) =>
        result.Exception is JsonStateException { LoadResult: StateData.StateCheckResult.SaveFromFuture };

    /// <summary>Reads a value back from a tree of its text, as a document is read.</summary>
    private static void RoundTrip(JsonSerializer serializer, object value, Type declared)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        serializer.Serialize(text, value, declared);
        using var reader = new JsonTextReader(new StringReader(text.ToString())) { DateParseHandling = DateParseHandling.None };
        using var tree = JToken.ReadFrom(reader).CreateReader();
        serializer.Deserialize(tree, declared);
    }

    private static JsonLoadResult ReadFile(string path, bool tryToDecode, bool isLocalState)
    {
        FileWriteQueue.WaitFor(path);

        // Opening a named pipe waits for a writer, and a device may never end: neither is read, nor copied aside, and the game says
        // what stands there once it has loaded.
        if (!File.Exists(path) || FileUtils.LinkToNowhere(path) is not null || SpecialFiles.IsSpecial(path))
            return JsonLoadResult.NotFound(null);

        try
        {
            return ReadText(path) is { } text
                ? TextToStateData(XmlUtils.TryToDecodeStringFromBase64(text, path, tryToDecode), isLocalState)
                : JsonLoadResult.Failed(new InvalidDataException($"it is larger than {MaxBytes >> 20} MB, which no save of the game is"));
        }
        catch (Exception e)
        {
            return JsonLoadResult.Failed(e);
        }
    }

    /// <summary>The file's text, as a text editor may have saved it; none when it is larger than any save.</summary>
    private static string? ReadText(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.CanSeek && file.Length > MaxBytes)
            return null;

        // Read up to the limit all the same: the file may be a link to a device without an end.
        using var reader = new StreamReader(file, detectEncodingFromByteOrderMarks: true);
        var (text, chunk) = (new System.Text.StringBuilder(), new char[16 << 10]);
        for (int count; (count = reader.Read(chunk)) > 0;)
        {
            if (text.Length + count > MaxBytes)
                return null;
            text.Append(chunk, 0, count);
        }

        return text.ToString();
    }

    /// <summary>
    /// Copies the backup over the document, after whatever the disk's thread has still to do, a copy of the damaged one included.
    /// </summary>
    private static void RestoreSaveFromBackup(string name, string rootPath)
    {
        var path = Path.Combine(rootPath, name);
        var backupPath = path + FileUtils.BackupExt;
        FileWriteQueue.Enqueue(path, () => FileUtils.Copy(backupPath, path, withBackup: false), failure =>
        {
            if (failure is not null)
                Log.TraceException(new BackupRestoreException(path, backupPath, failure), important: false);
        });
    }
}
