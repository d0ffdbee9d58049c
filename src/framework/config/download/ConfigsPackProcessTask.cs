using System.IO.Compression;
using System.Text;
using Vosk.Configs.Exceptions;
using Vosk.Configs.Impl;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Exceptions;
using Vosk.Utils.Xml;
using static Vosk.Configs.ConfigsPackProcessStatus;

namespace Vosk.Configs;

/// <summary>
/// Takes one pack from its archive to loaded configuration objects in short steps. The status says which thread owns the next step,
/// and every change publishes a whole new state, so the two threads need no lock.
/// </summary>
public sealed class ConfigsPackProcessTask<TPack>(TPack pack, bool enableRuntimeValidate, ConfigsUtils<TPack> utils)
{
    /// <summary>
    /// The most that one document of a pack may inflate to, far above any real one. An archive can claim any size for an entry and
    /// inflate to far more than it claims, so the reading stops here whatever the archive says.
    /// </summary>
    public const int LargestEntry = 16 << 20;

    /// <summary>The most that the documents of a pack may inflate to together: an archive may hold one name any number of times.</summary>
    public const int LargestPack = 4 * LargestEntry;

    private volatile State _state = new();

    // The values of the pack's documents that could not be read, by document, as they were loaded.
    private readonly List<(string FileName, UnreadableValue Value)> _unreadable = [];

    public TPack Pack { get; } = pack;

    public ConfigsPackProcessStatus Status => _state.Status;

    public IReadOnlyList<ConfigProcessData> Configs => _state.Configs;

    public bool IsFailed =>
        Status is ConfigsPackProcessStatus.DownloadFailed or UnpackFailed or ParsingFailed or ProcessingFailed or LoadingFailed;

    public bool IsFinished => Status == Finished;

    /// <summary>The run brought nothing for this pack, so its built-in or earlier saved copies stay in use.</summary>
    public bool IsEmbedded => _state is { Status: Finished, Configs: [], FromCache: false };

    /// <summary>The player has been told why the pack did not come, so the run's summary of it is only for the log.</summary>
    public bool IsTold { get; private set; }

    public void DownloadFailed(string url, bool isTold = false)
    {
        IsTold = isTold;
        _state = _state with { Status = ConfigsPackProcessStatus.DownloadFailed, Url = url };
    }

    public void ArchiveReady(byte[] data, string url) =>
        _state = _state with { Status = ConfigsPackProcessStatus.ArchiveReady, Data = data, Url = url };

    public void PrepareForFinish(bool fromCache, string url) =>
        _state = _state with { Status = ConfigsPackProcessStatus.PrepareForFinish, FromCache = fromCache, Url = url };

    /// <summary>The next step reads the application's resources, which only the main thread may do.</summary>
    public bool IsMainThreadRequired => Status is PrepareForProcessing or ConfigsPackProcessStatus.PrepareForFinish;

    /// <summary>Runs the next step, on the thread that <see cref="IsMainThreadRequired"/> names.</summary>
    /// <returns>Whether a step ran.</returns>
    public bool Process()
    {
        var state = _state;
        var next = state.Status switch
        {
            ConfigsPackProcessStatus.ArchiveReady => Unpack(state),
            Parsing => ParseNext(state),
            PrepareForProcessing => PreloadSchemas(state),
            Processing => ValidateNext(state),
            Loading => LoadNext(state),
            ConfigsPackProcessStatus.PrepareForFinish => Finish(state),
            _ => null,
        };
        if (next == null)
            return false;

        _state = next;
        return true;
    }

    private static void LogFailure(string source, Exception e) =>
        Log.TraceException(new ConfigPackProcessException(source, e), important: true);

    private static State Fail(State state, ConfigsPackProcessStatus status) => new() { Status = status, Url = state.Url };

    /// <summary>
    /// Fails the pack with one line that names it and says what is wrong with it. The details mean nothing to a player, and are
    /// the log's.
    /// </summary>
    /// <param name="reason">A sentence that begins with "it" or "its" for the pack.</param>
    private State Refuse(State state, ConfigsPackProcessStatus status, string reason, Exception? details = null)
    {
        Log.TraceError(LogTag.Configs, $"The configuration pack from '{state.Url}' is refused: {reason}");
        if (details is not null)
            Log.TraceWarning(LogTag.Configs, details.ToString());
        IsTold = true;
        return Fail(state, status);
    }

    /// <summary>A message as the end of a sentence.</summary>
    private static string Sentence(string message) => message.TrimEnd().TrimEnd('.') + ".";

    // The name becomes a file name in the data directory, so folders go, whichever system's separator marks them.
    private static string FileNameOf(ZipArchiveEntry entry) => entry.FullName[(entry.FullName.LastIndexOfAny(['/', '\\', ':']) + 1)..];

    private State Unpack(State state)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(state.Data));
            var (configs, inflated) = (new List<ConfigProcessData>(), 0L);
            foreach (var entry in archive.Entries)
            {
                if (ReadEntry(entry, state.Url) is not { } config)
                    continue;
                if ((inflated += config.Content.Length) > LargestPack)
                    throw new TooLargeException($"its documents inflate to more than {LargestPack >> 20} MB together.");
                configs.Add(config);
            }

            return state with { Status = Parsing, Configs = configs, Data = [] };
        }
        catch (TooLargeException e)
        {
            // A pack that holds such an entry was not made by the game's own tools, so none of it is taken. The line says all that
            // the player needs.
            return Refuse(state, UnpackFailed, e.Message);
        }
        catch (Exception e)
        {
            return Refuse(state, UnpackFailed, $"it cannot be read as a zip archive: {Sentence(e.Message)}",
                new ConfigPackProcessException(state.Url, e));
        }
    }

    /// <returns>Null for an entry that is not a document of this pack, and for one that cannot be read.</returns>
    private ConfigProcessData? ReadEntry(ZipArchiveEntry entry, string url)
    {
        var fileName = FileNameOf(entry);
        if (fileName is [] or ['.', ..] || utils.TryCreateSetupByFileName(fileName) is not { } setup || !Equals(setup.Pack, Pack))
            return null;

        try
        {
            return new ConfigProcessData(fileName, utils.GetSchemaPath(fileName), ReadText(entry));
        }
        catch (Exception e) when (e is not TooLargeException)
        {
            // The rest of the pack is taken all the same.
            Log.TraceError(LogTag.Configs, $"The document '{entry.FullName}' of the configuration pack from '{url}' cannot be read, "
                + $"so the copy of it that the game has stays in use: {Sentence(e.Message)}");
            Log.TraceWarning(LogTag.Configs, new ConfigPackProcessException(url, e).ToString());
            return null;
        }
    }

    /// <exception cref="TooLargeException">The entry inflates to more than <see cref="LargestEntry"/>.</exception>
    private static string ReadText(ZipArchiveEntry entry)
    {
        var tooLarge = new TooLargeException($"its entry '{entry.FullName}' inflates to more than {LargestEntry >> 20} MB.");
        if (entry.Length > LargestEntry)
            throw tooLarge;

        using var stream = entry.Open();
        var bytes = new byte[(int)Math.Min(entry.Length, LargestEntry) + 1];
        var length = 0;
        while (true)
        {
            if (length == bytes.Length)
            {
                if (length > LargestEntry)
                    throw tooLarge;
                Array.Resize(ref bytes, Math.Min(bytes.Length * 2, LargestEntry + 1));
            }

            var read = stream.Read(bytes, length, bytes.Length - length);
            if (read == 0)
                break;
            length += read;
        }

        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes, 0, length).TrimStart('\uFEFF');
    }

    private State ParseNext(State state)
    {
        if (state.Configs.FirstOrDefault(config => !config.IsParsed) is not { } next)
            return state with { Status = PrepareForProcessing };

        var parsed = XmlUtils.LoadXmlDocumentFromText(next.Content, next.FileName);
        next.FinishParse(parsed.Document);
        if (next.IsParsed)
            return state;

        var error = (parsed.Exception as MalformedXmlException)?.Error ?? parsed.Exception;
        return Refuse(state, ParsingFailed,
            $"its document '{next.FileName}' is not well-formed XML: {Sentence(error?.Message ?? "it is empty")}",
            new ConfigParseException(next.FileName, parsed.Exception));
    }

    private static State PreloadSchemas(State state)
    {
        var validator = new XmlValidator();
        try
        {
            foreach (var config in state.Configs)
                validator.PreloadSchemaSet(config.SchemaPath);

            return state with { Status = Processing, Validator = validator };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogFailure(state.Url, e);
            return Fail(state, ProcessingFailed);
        }
    }

    private State ValidateNext(State state)
    {
        if (state.Configs.FirstOrDefault(config => !config.IsProcessed) is not { } next)
            return state with { Status = Loading };

        Exception? violation = null;
        var document = enableRuntimeValidate
            ? state.Validator?.TryValidate(next.RawXmlDoc, next.SchemaPath, out violation)
            : next.RawXmlDoc;
        next.FinishProcess(document?["root"]);
        if (next.IsProcessed)
            return state;

        return violation is null
            ? Refuse(state, ProcessingFailed, $"its document '{next.FileName}' has no element <root>.")
            : Refuse(state, ProcessingFailed, $"its document '{next.FileName}' does not keep to its schema: {Sentence(violation.Message)}",
                new ConfigValidateException(next.FileName, violation));
    }

    private State LoadNext(State state)
    {
        if (state.Configs.FirstOrDefault(config => !config.IsLoaded) is not { } next)
        {
            TellUnreadable(state.Url);
            return state with { Status = ConfigsPackProcessStatus.PrepareForFinish, FromCache = false };
        }

        next.FinishLoad(Load(next, out var failure));
        if (next.IsLoaded)
            return state;

        return Refuse(state, LoadingFailed,
            $"its document '{next.FileName}' does not load" + (failure is null ? "." : $": {Sentence(failure.Message)}"),
            new ConfigPackProcessException(utils.GetConfigsPackString(Pack), failure ?? new ConfigParseException(next.FileName, null)));
    }

    /// <param name="failure">What was thrown; none when the configuration turned the document down, having said why itself.</param>
    private ConfigInfo? Load(ConfigProcessData data, out Exception? failure)
    {
        failure = null;
        try
        {
            if (data.XmlRoot == null || utils.TryCreateSetupByFileName(data.FileName)?.Create() is not { } config)
                return null;

            using var unreadable = UnreadableValues.Collect();
            var isLoaded = config.Load(data.XmlRoot);
            _unreadable.AddRange(unreadable.Found.Select(value => (data.FileName, value)));
            return isLoaded || !enableRuntimeValidate
                ? new ConfigInfo(config, utils.GetConfigVariant(data.FileName), data.FileName)
                : null;
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>
    /// Tells in one line that values of the pack took their defaults, as the documents' readers give them for text that they cannot
    /// read, and the first of them; the log has each.
    /// </summary>
    private void TellUnreadable(string url)
    {
        if (_unreadable is not [var (file, first), ..])
            return;

        var what = _unreadable.Count == 1
            ? "a value that the game cannot read, which takes its default"
            : $"{_unreadable.Count} values that the game cannot read, which take their defaults; the log has each";
        Log.TraceError(LogTag.Configs, $"The configuration pack from '{url}' has {what}: in '{file}', {first}.");
        foreach (var (fileName, value) in _unreadable)
            Log.TraceWarning(LogTag.Configs, $"The configuration pack from '{url}': in '{fileName}', {value}.");
        _unreadable.Clear();
    }

    private static State Finish(State state)
    {
        foreach (var config in state.Configs)
            config.RootPath = XmlUtils.GetDefaultDataDirectory();

        return state with { Status = Finished };
    }

    private sealed class TooLargeException(string message) : Exception(message);

    private sealed record State
    {
        public ConfigsPackProcessStatus Status { get; init; }

        public string Url { get; init; } = "";

        /// <summary>The CDN answered that the archive has not changed.</summary>
        public bool FromCache { get; init; }

        public byte[] Data { get; init; } = [];

        public IReadOnlyList<ConfigProcessData> Configs { get; init; } = [];

        public XmlValidator? Validator { get; init; }
    }
}
