/*
 * Pins down which log calls are written, where they go and in what order. Tags and types decide
 * whether a call is enabled, and stored texts or a choice for one run can replace the defaults.
 * The later tests turn on the log file, whose lines go through FileWriteQueue on its own thread,
 * so a test must drain that queue before it reads the file. Plain lines are held back for a while
 * and errors are not, yet the file must keep the order of the calls.
 */
using System.Globalization;
using Vosk.Storage;

namespace Tarvik.Framework.Tests.Logging;

public class LogTests
{
    [Fact]
    public void By_default_only_errors_and_exceptions_are_written_and_nothing_else_is_formatted()
    {
        using var loop = new TestLoop();
        using var context = new TestContext();
        var formatted = 0;

        // The increment runs only if the interpolated text is built, so a count of 0 proves that a
        // disabled call costs no formatting.
        Log.Trace(BraskoLogTag.Kitchen, $"{formatted++}");
        // "{3}" with a single argument would throw in string.Format, so this call passes only if a
        // disabled warning is never formatted.
        Log.TraceWarningFormat(BraskoLogTag.Kitchen, "a broken format {3}", 1);
        Log.TraceErrorFormat(BraskoLogTag.Kitchen, "burnt {0}", "toast");
        // The System tag stays out of the loop's log even for an error.
        Log.TraceError(LogTag.System, "never on the console");
        Log.TraceException(new InvalidOperationException("never thrown"), important: false);

        Assert.Equal(0, formatted);
        Assert.Equal([LogType.Error, LogType.Exception], loop.Log.Select(entry => entry.Type));
        Assert.Equal("[Kitchen] burnt toast", loop.Log[0].Message);
        // An exception that was never thrown has no stack trace of its own, so the logger has to
        // supply that of the call.
        Assert.Contains(nameof(LogTests), loop.Log[1].Exception?.StackTrace);
    }

    /// <summary>
    /// Tag 119 is Kitchen and 114 is Ui. Parts that cannot be read, such as "x" and "nonsense", are
    /// skipped, and an empty tag text means that no tag is filtered out.
    /// </summary>
    [Theory]
    [InlineData("119", "Log|Warning", "kitchen log,kitchen warning")]
    [InlineData("x|114", "Warning|nonsense", "ui warning")]
    [InlineData("", "Warning", "kitchen warning,ui warning")]
    public void Stored_overrides_replace_the_settings(string tags, string types, string written)
    {
        using var loop = new TestLoop();
        var storage = new InMemoryStorage();
        // The overrides are stored before the context is created, as it is handed a storage that
        // already holds them.
        storage.SetString("LogTags", tags);
        storage.SetString("LogTypes", types);
        using var context = new TestContext(storage);

        // Trim keeps the interpolated text from being a compile-time constant, so the call goes
        // the way that formats on demand.
        Log.Trace(BraskoLogTag.Kitchen, $"kitchen {"log".Trim()}");
        Log.TraceWarning(BraskoLogTag.Kitchen, "kitchen warning");
        Log.TraceWarning(BraskoLogTag.Ui, "ui warning");

        Assert.Equal(written.Split(','), loop.Log.Select(entry => entry.Message.Split("] ")[1]));
    }

    [Fact]
    public void Assigned_choices_are_stored_and_those_for_one_run_are_not()
    {
        var storage = new InMemoryStorage();
        using var context = new TestContext(storage);

        LogUtility.ActiveTags = new HashSet<int> { 1, 119 };
        LogUtility.ActiveTypes = new HashSet<LogType> { LogType.Error, LogType.Warning };
        // Comes after the two assignments, so the stored texts would show it if this choice were
        // saved as well.
        LogUtility.SetActiveForThisRun([5], [LogType.Log]);

        Assert.Equal(("1|119", "Error|Warning"), (storage.GetString("LogTags"), storage.GetString("LogTypes")));
        Assert.True(Log.IsEnabled(5, LogType.Log));
    }

    [Fact]
    public void A_name_that_both_tag_classes_use_is_shown_with_its_class()
    {
        var tags = new LogTagUtility(typeof(BraskoLogTag));
        // IntKeys and Names must run in the same order, as they are paired by position.
        var shown = tags.IntKeys.Zip(tags.Names).ToDictionary();

        Assert.Equal(("Utils (BraskoLogTag)", "Utils (LogTag)", "Kitchen"), (shown[110], shown[3], shown[119]));
        // GetName gives the bare name without its class, and an empty text for a number that no
        // tag has.
        Assert.Equal(("Utils", ""), (tags.GetName(110), tags.GetName(102)));
    }

    [Fact]
    public void The_file_keeps_the_order_of_the_calls_and_holds_plain_lines_back_for_three_seconds()
    {
        using var directory = new TempDirectory();
        using var data = DataDirectory.Open(directory.Path);
        using var context = new TestContext();
        // Disposing the loop writes the last held line and the end of the session, so the final
        // comparison stands outside this block.
        using (var loop = new TestLoop())
        {
            LogUtility.OverrideFileLoggingEnabled = true;
            LogUtility.SetActiveForThisRun(LogUtility.GetAllTags(), LogUtility.GetAllTypes());

            var called = Time.Now;
            Log.Trace(BraskoLogTag.Kitchen, "first");
            // After 2.9 seconds the line is still held; 0.2 more pass the three seconds and it is
            // written.
            loop.Run(2.9);
            Assert.Equal(["START SESSION. v2.14.0.3"], Messages());
            loop.Run(0.2);
            Assert.Equal("first", Messages()[^1]);

            // A held line is stamped when it is written.
            var stamp = Lines()[^1].Split(';')[0];
            Assert.Equal(($"[D:] {Time.Now.ToString("T", CultureInfo.InvariantCulture)}", false),
                (stamp, stamp.EndsWith(called.ToString("T", CultureInfo.InvariantCulture), StringComparison.Ordinal)));

            Log.Trace(BraskoLogTag.Kitchen, "second");
            // An error is written at once. It has to take the held "second" with it, or the two
            // would change places in the file.
            Log.TraceError(BraskoLogTag.Window, "third");
            Assert.EndsWith("; [Tg:] Window; [Tp:] Error; [M:] third", Lines()[^1]);
            // With every tag and type on and the file in use, none of these calls shows up in the
            // loop's own log.
            Assert.Empty(loop.Log);

            Diagnostics.Error("from the engine");
            Log.Trace(BraskoLogTag.Kitchen, "last");
        }

        Assert.Equal(["first", "second", "third", "from the engine", "last", "END SESSION"], Messages()[1..]);

        string[] Lines()
        {
            // Lines are written on the queue's thread, so without this the file could be read
            // before they are in it.
            FileWriteQueue.Drain();
            return File.ReadAllLines(Directory.GetFiles(directory.Path, "Tarvik_Log_2.14.0.3_*.log").Single());
        }

        // Skips the first line, which is no log entry, and takes what follows the message mark.
        string[] Messages() => [.. Lines().Skip(1).Select(line => line.Split("[M:] ")[1])];
    }

    [Fact]
    public void A_disk_that_holds_up_the_file_holds_up_no_call_and_gets_every_line_once_it_goes_on()
    {
        using var directory = new TempDirectory();
        using var data = DataDirectory.Open(directory.Path);
        using var context = new TestContext();
        using var disk = new ManualResetEventSlim();
        using (var loop = new TestLoop())
        {
            LogUtility.OverrideFileLoggingEnabled = true;
            LogUtility.SetActiveForThisRun(LogUtility.GetAllTags(), LogUtility.GetAllTypes());
            Log.Trace(BraskoLogTag.Kitchen, "plain");
            loop.Run(3.1);

            // A write ahead of the file's that waits, as one does on a disk that has stalled; the test's frames would wait for it.
            FileWriteQueue.Enqueue(Path.Combine(directory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
            // The wait ends after a minute at the latest, and the finally block releases it even
            // when an assertion fails, so the queue's thread is not left stuck.
            try
            {
                // The call must return while the disk is held. If it wrote to the file itself,
                // "grave" would already be there in the check below.
                Log.TraceError(BraskoLogTag.Window, "grave");
                Assert.DoesNotContain(Lines(), line => line.EndsWith("grave", StringComparison.Ordinal));
            }
            finally
            {
                disk.Set();
            }

            FileWriteQueue.Drain();
            Assert.Equal(["START SESSION. v2.14.0.3", "plain", "grave"], Lines().Skip(1).Select(line => line.Split("[M:] ")[1]));
            Assert.Empty(loop.Log);
        }

        // Does not drain the queue, unlike the helper of the test before, because that would wait
        // for the held write.
        string[] Lines() => File.ReadAllLines(Directory.GetFiles(directory.Path, "Tarvik_Log_*.log").Single());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_breaks_nothing()
    {
        using var directory = new TempDirectory();
        using var data = DataDirectory.Open(directory.Path);
        using var context = new TestContext();
        using var loop = new TestLoop();
        LogUtility.OverrideFileLoggingEnabled = true;
        // The session's first line has to be on disk first, or there would be no file to find and
        // replace.
        FileWriteQueue.Drain();
        var file = Directory.GetFiles(directory.Path, "*.log").Single();
        File.Delete(file);
        // A directory now has the file's name, so every later write to that path fails, on any
        // system and for any user.
        Directory.CreateDirectory(file);

        Log.TraceError(LogTag.Common, "one");
        Log.TraceError(LogTag.Common, "two");
        FileWriteQueue.Drain();

        // Two errors were lost, but the failure is reported a single time.
        Assert.StartsWith("Cannot write the log file", Assert.Single(loop.Log).Message);
    }
}
