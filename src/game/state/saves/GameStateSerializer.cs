using System.Numerics;
using Brasko.Context;
using Vosk.Utils.Json;
using Vosk.Utils.Xml;

namespace Brasko.Core;

/// <summary>
/// Moves a game state to and from its two documents. Each has companions: ".bac" is the write before, ".latest" a copy of the last one
/// that loaded and ".corrupted" a copy of the last one that did not.
/// </summary>
public static class GameStateSerializer
{
    public const string LatestSuffix = ".latest";
    public const string CorruptedSuffix = ".corrupted";

    // By document: the cause of its last failed saves, and how many failed in a row.
    private static readonly Dictionary<string, (string Cause, int Count)> s_failuresInARow = [];

    // By document, local or not: why the last reload could not read it, whether its backup then took its place, and whether a damaged
    // backup was kept beside it.
    private static readonly Dictionary<bool, (string Reason, bool FromBackup, bool BackupKept)> s_damaged = [];

    // By document, local or not, one that stands as a folder where its file should be, or as a named pipe, a device or a socket,
    // which is named: whether its backup took its place.
    private static readonly Dictionary<bool, (string? Kind, bool FromBackup)> s_folders = [];

    // By document, local or not, one that is a link to a file that is not there: where it points, and whether its backup took its
    // place. Its next save writes a file in the link's place.
    private static readonly Dictionary<bool, (string Target, bool FromBackup)> s_links = [];

    // The documents whose folder has been told, whose saves then fail for it without telling it again.
    private static readonly HashSet<string> s_foldersTold = [];

    private static bool Encrypt => Configs.Current.EnableEncryptState;

    /// <summary>The files that a start reads the documents from: each one, its backup and its latest copy.</summary>
    public static IEnumerable<string> DocumentNames =>
        from localSave in (bool[])[false, true]
        from suffix in (string[])["", FileUtils.BackupExt, LatestSuffix]
        select GetStateName(localSave, suffix);

    /// <summary>The files that a save replaces: each document and its companions, and the temporary file of each.</summary>
    public static IEnumerable<string> WrittenNames =>
        from localSave in (bool[])[false, true]
        from suffix in (string[])["", FileUtils.BackupExt, LatestSuffix, CorruptedSuffix, CorruptedSuffix + FileUtils.BackupExt]
        from written in (string[])["", FileUtils.TempExt]
        select GetStateName(localSave, suffix) + written;

    public static string GetStateName(bool localSave, string suffix = "") => (localSave ? "localSave.json" : "save.json") + suffix;

    /// <summary>One attempt at both documents. Only the global one can fail it: device settings are not worth anyone's progress.</summary>
    internal static bool TryLoad(GameState state, string suffix)
    {
        // New controllers take the place of any that a failed local document left half loaded.
        if (!TryLoad(state, suffix, localSave: true))
            state.Preload();
        if (!TryLoad(state, suffix, localSave: false))
            return false;

        state.PostLoad(localSave: true);
        state.PostLoad(localSave: false);
        return true;
    }

    internal static void LoadEmptyState(GameState state)
    {
        state.PostLoad(localSave: true);
        state.IsFirstSession = true;
        state.PostLoad(localSave: false);
    }

    /// <summary>Keeps a copy of both documents as the last ones that loaded, or that failed to.</summary>
    internal static void TrySaveLoadedStates(GameState state, bool isLoadSuccess)
    {
        foreach (var localSave in (bool[])[true, false])
        {
            // A damaged document is kept as it was found, before anything could be written over it; and one that did not load, which
            // the other document's success cannot make good, is no copy of the last one that did.
            if (s_damaged.TryGetValue(localSave, out var damaged) && !(isLoadSuccess && damaged.FromBackup))
                continue;

            var path = PathOf(state, localSave);
            var source = File.Exists(path) && FileUtils.LinkToNowhere(path) is null && !SpecialFiles.IsSpecial(path)
                ? path
                : path + FileUtils.BackupExt;
            var copy = path + (isLoadSuccess ? LatestSuffix : CorruptedSuffix);
            if (File.Exists(source) && !SpecialFiles.IsSpecial(source))
                LogFailureOf(copy, () => FileUtils.Copy(source, copy, withBackup: true));
        }
    }

    /// <summary>
    /// Collects a document and hands its write to the disk's thread. False when it could not be collected or made into text; how the
    /// write itself ends is told on a later frame, and a failure then leaves the save pending.
    /// </summary>
    internal static bool SaveStateWithDocument(GameState state, bool localSave)
    {
        var name = GetStateName(localSave);
        try
        {
            Write(state, Collect(state, localSave), localSave);
            return true;
        }
        catch (Exception e)
        {
            LogFailure(e as GameStateSaveException ?? new GameStateSaveException(name, e), name);
            return false;
        }
    }

    internal static string CreateStateString(GameState state) => Collect(state, localSave: false).CreateJson();

    /// <summary>Makes another save the global document, keeping the old one as its backup, and deletes the local one.</summary>
    internal static void ReplaceDocuments(GameState state, StateData newState)
    {
        // Throws for a save that would not load, before any file is touched.
        StateData.CreateFromJson(newState.CreateJson(), replaceTypePropertyName: false, isLocal: false);
        Write(state, newState, localSave: false);
        DeleteSaveFiles(state, localSave: true);
    }

    internal static void DeleteSaveFiles(GameState state, bool localSave)
    {
        foreach (var suffix in (string[])["", LatestSuffix, CorruptedSuffix])
        {
            var path = PathOf(state, localSave, suffix);
            LogFailureOf(path, () => FileUtils.DeleteAllFiles(path));
        }
    }

    /// <summary>Starts a reload with nothing found damaged yet.</summary>
    internal static void ForgetDamage()
    {
        s_damaged.Clear();
        s_folders.Clear();
        s_links.Clear();
    }

    /// <summary>
    /// Tells, once for each document, what the reload found damaged and what took its place: a warning when a copy did, an error when
    /// the player starts anew.
    /// </summary>
    internal static void ReportDamage(GameState state, bool fromLatest)
    {
        string From(bool localSave, bool fromBackup) => (fromBackup, localSave, fromLatest) switch
        {
            (true, _, _) => $"its backup {GetStateName(localSave)}{FileUtils.BackupExt}",
            (_, false, true) => $"{GetStateName(localSave)}{LatestSuffix}, the copy of the last save that loaded",
            (_, true, _) => "new settings for this computer",
            _ => "a new start",
        };

        foreach (var (localSave, (kind, fromBackup)) in s_folders.OrderBy(entry => !entry.Key))
        {
            var (path, name) = (PathOf(state, localSave), GetStateName(localSave));
            s_foldersTold.Add(name);
            Log.TraceError(BraskoLogTag.Save, kind is null
                ? $"The save '{path}' is a folder, so the game goes on from {From(localSave, fromBackup)} and cannot save until the "
                    + "folder is moved away."
                : $"The save '{path}' is {kind}, not a file, so the game goes on from {From(localSave, fromBackup)} and cannot save "
                    + "until it is moved away.");
        }

        foreach (var (localSave, (target, fromBackup)) in s_links.OrderBy(entry => !entry.Key))
        {
            Log.TraceError(BraskoLogTag.Save, $"The save '{PathOf(state, localSave)}' is a link to '{target}', where there is no file, so "
                + $"the game goes on from {From(localSave, fromBackup)}, and its next save takes the place of the link.");
        }

        foreach (var (localSave, (reason, fromBackup, backupKept)) in s_damaged.OrderBy(entry => !entry.Key))
        {
            var (path, name) = (PathOf(state, localSave), GetStateName(localSave));
            var kept = backupKept
                ? $"the damaged files are kept as {name}{CorruptedSuffix} and {name}{CorruptedSuffix}{FileUtils.BackupExt}"
                : $"the damaged file is kept as {name}{CorruptedSuffix}";
            var cannot = $"'{path}' cannot be read ({reason})";
            if (fromBackup)
            {
                Log.TraceWarning(
                    BraskoLogTag.Save, $"The save {cannot}, so the game goes on from its backup {name}{FileUtils.BackupExt}; {kept}.");
            }
            else if (localSave)
                Log.TraceWarning(BraskoLogTag.Save, $"The save {cannot}, so the settings of this computer start anew; {kept}.");
            else if (fromLatest)
            {
                Log.TraceWarning(
                    BraskoLogTag.Save,
                    $"The save {cannot} and neither can its backup, so the game goes on from {name}{LatestSuffix}, the copy of the last save that loaded; {kept}.");
            }
            else
                Log.TraceError(BraskoLogTag.Save, $"Every copy of the save is damaged, so the game starts anew: {cannot}; {kept}.");
        }
    }

    private static bool TryLoad(GameState state, string suffix, bool localSave)
    {
        var name = GetStateName(localSave, suffix);
        Action<JsonLoadResult>? onDamaged = suffix == "" ? damaged => KeepDamaged(state, localSave, damaged) : null;
        var result = state.DocumentPath == ""
            ? JsonUtils.LoadJsonStateFromSave(name, Encrypt, localSave, onDamaged)
            : JsonUtils.LoadJsonDocumentFromDirectory(name, Encrypt, state.DocumentPath, localSave, onDamaged);
        state.IsFromFuture |= JsonUtils.IsFromFuture(result);
        if (suffix == "")
            NoteDamage(state, localSave, result);
        if (suffix == "" && Directory.Exists(PathOf(state, localSave)))
            s_folders[localSave] = (null, result.Success);
        else if (suffix == "" && SpecialFiles.KindOf(PathOf(state, localSave)) is { } kind)
            s_folders[localSave] = (kind, result.Success);
        if (suffix == "" && FileUtils.LinkToNowhere(PathOf(state, localSave)) is { } target)
            s_links[localSave] = (target, result.Success);
        if (JsonUtils.IsFromFuture(result) && result.Exception is { } reason)
        {
            var previousSave = GameStateLogger.GetPreviousSaveResult(GetStateName(localSave));
            Log.TraceException(new GameStateLoadException(PathOf(state, localSave, suffix), previousSave, reason), important: true);
        }

        if (!localSave)
            state.IsFirstSession = !result.Success;
        if (result.Document is not StateData data)
            return localSave;

        try
        {
            state.Load(localSave, data);
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(new GameStateLoadException(name, e), important: true);
            return false;
        }
    }

    /// <summary>Copies a document that cannot be read aside, before its backup can take its place.</summary>
    private static void KeepDamaged(GameState state, bool localSave, JsonLoadResult damaged)
    {
        var path = PathOf(state, localSave);
        s_damaged[localSave] = (Reason(damaged), false, false);
        LogFailureOf(path + CorruptedSuffix, () => FileUtils.Copy(path, path + CorruptedSuffix, withBackup: true));
    }

    /// <summary>
    /// After a document's reading: marks a damaged one whose backup took its place, and keeps a damaged backup beside the damaged
    /// document, or in its place when there was none.
    /// </summary>
    private static void NoteDamage(GameState state, bool localSave, JsonLoadResult result)
    {
        var (path, damaged) = (PathOf(state, localSave), s_damaged.TryGetValue(localSave, out var found));
        if (result.Success)
        {
            if (damaged)
                s_damaged[localSave] = found with { FromBackup = true };
            return;
        }

        if (result.Type == JsonLoadResultType.NotFound || JsonUtils.IsFromFuture(result) || !File.Exists(path + FileUtils.BackupExt))
            return;

        var corrupted = path + CorruptedSuffix;
        var target = damaged ? corrupted + FileUtils.BackupExt : corrupted;
        LogFailureOf(target, () => FileUtils.Copy(path + FileUtils.BackupExt, target, withBackup: !damaged));
        s_damaged[localSave] = damaged ? found with { BackupKept = true } : (Reason(result), false, false);
    }

    /// <summary>
    /// The deepest cause that the JSON reader gave, which says where in the text the fault lies, or else the deepest cause of all.
    /// </summary>
    private static string Reason(JsonLoadResult result)
    {
        var (cause, reader) = (result.Exception, (Exception?)null);
        for (var next = cause; next is not null; next = next.InnerException)
            (cause, reader) = (next, next is Newtonsoft.Json.JsonException ? next : reader);
        return (reader ?? cause)?.Message.TrimEnd('.') ?? result.Type.ToString();
    }

    private static StateData Collect(GameState state, bool localSave)
    {
        var data = new StateData { ClientVersion = KelvoranContext.Version.ClientUniqueVer };
        state.Save(localSave, data);
        return data;
    }

    private static void Write(GameState state, StateData data, bool localSave)
    {
        var name = GetStateName(localSave);
        GameStateLogger.SaveStarted(name);
        Action<JsonSaveResult> written = result => OnWritten(state, name, result);
        var made = state.DocumentPath == ""
            ? JsonUtils.SaveStateData(data, name, Encrypt, withBackup: true, written)
            : JsonUtils.SaveStateDataToDirectory(data, name, Encrypt, withBackup: true, state.DocumentPath, written);
        if (!made.Success)
        {
            GameStateLogger.SaveFailed(name, made.Exception);
            SaveFailureNotice.OnFailed();
            throw new GameStateSaveException(name, made.Exception);
        }
    }

    private static void OnWritten(GameState state, string name, JsonSaveResult written)
    {
        if (written.Success)
        {
            GameStateLogger.SaveSucceeded(name);
            s_failuresInARow.Remove(name);
            s_foldersTold.Remove(name);
            if (s_failuresInARow.Count == 0)
                SaveFailureNotice.OnSucceeded();
            return;
        }

        GameStateLogger.SaveFailed(name, written.Exception);
        SaveFailureNotice.OnFailed();
        LogFailure(new GameStateSaveException(name, written.Exception), name);
        state.KeepSavePending();
    }

    private static string DirectoryOf(GameState state) =>
        state.DocumentPath == "" ? XmlUtils.GetDefaultDataDirectory() : state.DocumentPath;

    private static string PathOf(GameState state, bool localSave, string suffix = "") =>
        Path.Combine(DirectoryOf(state), GetStateName(localSave, suffix));

    /// <summary>
    /// Logs a failure whole the first time. A full or read-only disk then fails every save in the same way, and the repeats
    /// are counted in the log on one short warning at the 2nd, 4th, 8th... of them, so that it does not fill up; the player's
    /// terminal has been told already.
    /// </summary>
    private static void LogFailure(GameStateSaveException failure, string name)
    {
        var cause = failure.InnerException?.GetType().FullName ?? "";
        var count = s_failuresInARow.TryGetValue(name, out var last) && last.Cause == cause ? last.Count + 1 : 1;
        s_failuresInARow[name] = (cause, count);
        if (count == 1 && s_foldersTold.Contains(name))
            Log.TraceWarning(BraskoLogTag.State, $"{failure.Message} {failure.InnerException?.Message}");
        else if (count == 1)
            Log.TraceException(failure, important: true);
        else if (BitOperations.IsPow2(count))
            Log.TraceWarning(BraskoLogTag.State, $"{failure.Message} {count} times in a row now: {failure.InnerException?.Message}");
    }

    /// <summary>
    /// Hands a copy or a deletion to the disk's thread, behind the writes handed over before it, which may be of the same files; a
    /// failure is logged when it comes.
    /// </summary>
    private static void LogFailureOf(string path, Action fileOperation) => FileWriteQueue.Enqueue(path, fileOperation, failure =>
    {
        if (failure is null)
            return;

        Log.TraceException(failure, important: true);
        if (failure is IOException or UnauthorizedAccessException)
            SaveFailureNotice.OnFailed();
    });
}
