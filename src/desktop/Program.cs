using Brasko.Context;
using Tarvik.Desktop;
using Tarvik.Layouts;
using Vosk.Utils;

NativeHeap.ReturnLargeBlocks();
if (LaunchOptions.Parse(args, out var problem) is not { } options)
{
    // Asked for, the usage is the answer and goes where answers go; otherwise it explains a refusal.
    if (problem is null)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }

    Console.Error.WriteLine($"Tarvik: {problem}");
    Console.Error.WriteLine(LaunchOptions.Synopsis);
    return 2;
}

QuitSignals.Listen();
var disksTold = new System.Collections.Concurrent.ConcurrentDictionary<(string Folder, bool IsFull), bool>();
var damagedBundlesTold = new System.Collections.Concurrent.ConcurrentDictionary<string, bool>();
var goneTold = 0;
Diagnostics.Logged += entry =>
{
    // A player's terminal shows only what went wrong. A data directory that cannot be written fails every save, the sign-in and
    // much else, all of which follow from the one line that says so; the QA build still prints them with the rest of its log.
    if (entry.IsFailure && DataDirectory.WriteFailure is { } unwritable)
    {
        if (entry.Message == unwritable)
            Console.Error.WriteLine($"Tarvik: {unwritable} Start the game with --data-dir DIR to keep it in a folder that can be written.");
        else if (Configs.IsQa)
            Console.WriteLine(entry);
    }
    else if (entry.IsFailure && DataDirectory.IsGone)
    {
        // So does one that the player moves or deletes while the game runs, which is not made anew: what went with it would be missing.
        if (Interlocked.Exchange(ref goneTold, 1) == 0)
        {
            Console.Error.WriteLine($"Tarvik: The data directory '{DataDirectory.Path}' is not there any more, as when it is moved or "
                + "deleted while the game runs, so the game cannot save until it is back; nothing saved before is lost.");
        }

        if (Configs.IsQa)
            Console.WriteLine(entry);
    }
    else if (entry.IsFailure && DiskFault(entry.Exception) is ({ } unwritten, var isFull))
    {
        // So does a disk that is full or that the system has made read-only, from whichever write meets it first, once for each
        // folder. What was saved before stays as it was, and what could not be written is written at the next save that can be.
        var folder = FolderOf(unwritten);
        if (disksTold.TryAdd((folder, isFull), true))
        {
            var which = folder == DataDirectory.Path ? "the data directory" : "the folder";
            Console.Error.WriteLine(isFull
                ? $"Tarvik: The disk of {which} '{folder}' is full, so the game cannot save until there is room on it. Make room, and "
                    + "it saves again; nothing saved before is lost."
                : $"Tarvik: The disk of {which} '{folder}' has become read-only, so the game cannot save until it can be written again; "
                    + "nothing saved before is lost.");
        }

        if (Configs.IsQa)
            Console.WriteLine(entry);
    }
    else if (entry.IsFailure && SaveFromNewerVersion(entry.Exception) is { } newer)
    {
        // The game then shows its window for an update, and keeps the save as it is: nothing of this run is saved over it.
        Console.Error.WriteLine($"Tarvik: The save '{newer}' was written by a newer version of the game, which this one cannot play, "
            + "so it is left as it is and nothing of this run is saved. Play it with that version, or start this one with --data-dir "
            + "DIR to play in another folder.");
        if (Configs.IsQa)
            Console.WriteLine(entry);
    }
    else if (entry.IsFailure && TerminalLine.DamagedBundleOf(entry) is { } bundle)
    {
        // A damaged bundle fails every load that needs it, each of which tells it again: the first says what it is.
        if (damagedBundlesTold.TryAdd(bundle, true))
        {
            var file = AssetBundle.FindShipped(bundle) is { } shipped ? $"the game's file '{shipped}'" : $"the bundle '{bundle}'";
            Console.Error.WriteLine($"Tarvik: {char.ToUpperInvariant(file[0])}{file[1..]} is damaged, so what it holds cannot be shown. "
                + "Install the game again.");
        }

        if (Configs.IsQa)
            Console.WriteLine(entry);
    }
    else if (entry.IsFailure)
    {
        Console.Error.WriteLine(TerminalLine.Of(entry));
        if (Configs.IsQa && entry.Exception is not null)
            Console.WriteLine(entry);
    }
    else if (Configs.IsQa)
    {
        Console.WriteLine(entry);
    }
};
try
{
    // The game opens on a worker while this thread connects to the display, which only it may do, and each takes a while. The window
    // waits for the game, whose data directory holds its size.
    var opening = OpenGameAside(options);
    var host = Connect(opening);
    using var boot = Join(opening, host);
    using (host)
    {
        // Asked to end before the game has begun, the program leaves the data directory as it found it: only a folder that it made
        // and that keeps nothing goes again.
        if (QuitSignals.IsRaised)
        {
            DataDirectory.LeaveAsFound();
            return 0;
        }

        host.OpenWindow(options.Renderer);
        boot.Start(WakingClock.Create(), scene: options.Scene);
        Loop.Quitting += TellSlowDisk;
        host.Run();
        if (boot.StartFailure is not { } failure)
            return 0;

        Console.Error.WriteLine($"Tarvik: The game's files are damaged, so it cannot start: {failure.Message} Install it again.");
        DataDirectory.LeaveAsFound();
        return 1;
    }
}
catch (DataDirectoryInUseException e)
{
    Console.Error.WriteLine($"Tarvik: {e.Message} Close that one, or start this one with --data-dir DIR to play in another folder.");
    return 1;
}
catch (Exception e) when (e is HostException or SettingsFileException or IOException or UnauthorizedAccessException or KeyNotFoundException)
{
    Console.Error.WriteLine($"Tarvik: {e.Message}");
    return 1;
}

// The last saves are on the disk before the program ends, however long a disk that stalls takes over them. The window has gone by
// then, and the player should know why the program has not.
static void TellSlowDisk() => new Thread(() =>
{
    Thread.Sleep(TimeSpan.FromSeconds(2));
    if (FileWriteQueue.IsBusy)
    {
        Console.Error.WriteLine($"Tarvik: Waiting for the disk of the data directory '{DataDirectory.Path}' to take the last saves; the "
            + "game ends once they are written.");
    }
})
{ IsBackground = true, Name = "Quit watch" }.Start();

// The file that a full or read-only disk kept the failure from writing, and which of the two, if that is what it tells.
static (string? File, bool IsFull) DiskFault(Exception? failure) => IOExceptionFilter.PathOfFullDisk(failure) is { } full
    ? (full, true)
    : (IOExceptionFilter.PathOfReadOnlyDisk(failure), false);

// The document that a failure could not load because a newer client wrote it, if that is what it tells.
static string? SaveFromNewerVersion(Exception? failure) =>
    failure is Brasko.Core.GameStateLoadException
    {
        Document: var document,
        InnerException: Brasko.Core.JsonStateException { LoadResult: Brasko.Core.StateData.StateCheckResult.SaveFromFuture },
    }
        ? document
        : null;

// The data directory for a file in it or below it, or for a write that names no file; otherwise the file's own folder.
static string FolderOf(string file)
{
    var data = DataDirectory.Path;
    if (file == "" || !Path.IsPathRooted(file))
        return data;

    var folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? data;
    return DataDirectory.Contains(data, folder) ? data : folder;
}

// A thread of its own rather than the pool, whose setting up would otherwise fall to this thread before it can connect.
static Task<GameBoot> OpenGameAside(LaunchOptions options)
{
    var opening = new TaskCompletionSource<GameBoot>(TaskCreationOptions.RunContinuationsAsynchronously);
    var thread = new Thread(() =>
    {
        try
        {
            opening.SetResult(OpenGame(options));
        }
        catch (Exception e)
        {
            opening.SetException(e);
        }
    })
    { IsBackground = true, Name = "Opening" };
    thread.Start();
    return opening.Task;
}

static GameBoot OpenGame(LaunchOptions options)
{
    // A scene that nothing lays out is refused before the data directory is made or taken, and before a window opens for it.
    LayoutCatalog.Scan(typeof(GameBoot).Assembly);
    LayoutCatalog.Scan(typeof(WindowCheck).Assembly);
    GameBoot.CheckScene(options.Scene);
    var boot = GameBoot.Open(options.DataDirectory, options.SettingsFile);
    try
    {
        WarmUp.Meanwhile(Preferences.PrepareReading);
        if (GameBoot.ShowsTitle(options.Scene))
            GameBoot.ReadTitleAhead();
        return boot;
    }
    catch
    {
        boot.Dispose();
        throw;
    }
}

static DesktopHost Connect(Task<GameBoot> opening)
{
    try
    {
        return new DesktopHost();
    }
    catch
    {
        // As when the two came one after the other, a game that cannot be opened is what is reported, display or none.
        using var unused = opening.GetAwaiter().GetResult();
        throw;
    }
}

static GameBoot Join(Task<GameBoot> opening, DesktopHost host)
{
    try
    {
        // A disk that stalls holds the data directory up before there is a window to show that the game is waiting, for as long as
        // it stalls: the player should know what the game waits for.
        for (var seconds = 0; Task.WaitAny([opening], TimeSpan.FromSeconds(1)) < 0;)
        {
            var folder = DataDirectory.Opening;
            seconds = folder is null ? 0 : seconds + 1;
            if (seconds == 3)
            {
                Console.Error.WriteLine($"Tarvik: Waiting for the disk of the data directory '{folder}' to answer; the game starts once "
                    + "it does.");
            }
        }

        return opening.GetAwaiter().GetResult();
    }
    catch
    {
        host.Dispose();
        throw;
    }
}
