/*
 * Tests the logger that passes messages and exceptions on to a crash reporter. Entries are queued
 * when they are logged and sent from the frame loop, a few per frame and only once the reporter is
 * available, so the tests log first and then step the loop. A local reporter in memory collects
 * what arrives, and the nested Sink fixes the settings: five calls a frame, and only important
 * exceptions. Each entry must carry the state of the moment it was logged, not of the moment it
 * was sent.
 */
using Tarvik.Platform;
using Tarvik.Platform.CrashReports;
using Vosk.CrashlyticsSupport;
using Vosk.Utils.Logger.Extended;

namespace Tarvik.Framework.Tests.Logging;

public class CrashlyticsLoggerTests
{
    private readonly LocalCrashReporter _reporter = new();

    /// <summary>
    /// The reporter is a static service, so it is set before any test creates its loop and its
    /// Sink.
    /// </summary>
    public CrashlyticsLoggerTests() => PlatformServices.CrashReporter = _reporter;

    [Fact]
    public void A_backlog_waits_for_the_reporter_and_then_goes_out_five_a_frame()
    {
        using var loop = new TestLoop();
        var sink = new Sink();
        for (var i = 0; i < 12; i++)
            sink.TraceMessage(LogType.Warning, $"line {i}");

        // ToList runs the four steps here and now; without it the lazy query would step the loop
        // only while being compared. The first frame sends nothing, then 5, 5 and the last 2 go
        // out.
        var sent = Enumerable.Range(0, 4).Select(_ =>
        {
            loop.Step();
            return _reporter.Breadcrumbs.Count;
        }).ToList();

        Assert.Equal([0, 5, 10, 12], sent);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"Warning: line {i}"), _reporter.Breadcrumbs);
    }

    [Fact]
    public void Important_exceptions_and_those_that_the_engine_catches_are_each_recorded_once()
    {
        using var loop = new TestLoop();
        using var context = new TestContext(logger: new Sink());

        Log.TraceException(new IOException("minor"), important: false);
        Log.TraceException(new IOException("grave"), important: true);
        // Guard catches the exception and hands it to the engine's diagnostics, from where it must
        // reach the reporter once.
        Diagnostics.Guard(() => throw new FormatException("in a callback"));
        loop.Step(3);

        // "minor" is missing because it was logged as not important. GetBaseException compares the
        // innermost exception, whatever wraps it.
        Assert.Equal(["grave", "in a callback"], _reporter.Exceptions.Select(e => e.GetBaseException().Message));
    }

    [Fact]
    public void An_entry_carries_the_keys_of_the_moment_it_was_logged()
    {
        using var loop = new TestLoop();
        var sink = new Sink { Keys = { ["user_id"] = "chef", ["scene"] = "Start" } };
        loop.Step(2);

        sink.TraceMessage(LogType.Error, "first");
        // An empty user id in the second entry must leave "chef" in place.
        sink.Keys["user_id"] = "";
        sink.TraceMessage(LogType.Error, "second");
        // This changes the dictionary after both entries are queued but before they are sent.
        // "Start" arrives only if the values were taken at the time of logging.
        sink.Keys["scene"] = "Kitchen";
        loop.Step();

        Assert.Equal("chef", _reporter.UserId);
        // Single also shows that user_id goes to UserId and does not appear among the custom keys.
        Assert.Equal(new("scene", "Start"), Assert.Single(_reporter.CustomKeys));
    }

    [Fact]
    public void The_queue_is_bounded_while_the_reporter_is_unavailable()
    {
        var reporter = new LocalCrashReporter { Status = DependencyStatus.Unavailable };
        PlatformServices.CrashReporter = reporter;
        using var loop = new TestLoop();
        var sink = new Sink();

        // Messages come from several threads at once and overflow the queue by the end. The
        // overflow must be told of exactly once, and nothing may reach a reporter that is
        // unavailable.
        Parallel.For(0, 10241, _ => sink.TraceMessage(LogType.Log, "line"));
        loop.Step(3);

        Assert.Equal("Failed to enqueue last message, queue is full.", Assert.Single(loop.Errors).Message);
        Assert.Empty(reporter.Breadcrumbs);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.Unavailable)]
    public void Only_a_reporter_that_is_not_ready_well_after_the_start_is_told_of_and_once(DependencyStatus status)
    {
        PlatformServices.CrashReporter = new LocalCrashReporter { Status = status };
        using var loop = new TestLoop();
        var sink = new Sink();
        // Ten seconds pass before the first message, since a reporter that is still starting is no
        // reason to warn.
        loop.Run(10);
        sink.TraceMessage(LogType.Log, "first");
        sink.TraceMessage(LogType.Log, "second");
        loop.Run(1);

        // Two places notice the missing reporter, and each warns once although two messages were
        // logged.
        string[] told = status == DependencyStatus.Available
            ? []
            :
            [
                "Firebase Crashlytics: ProcessOnMainThread: not yet initialized",
                "Firebase Crashlytics: TryConvertOnMainThread: not yet initialized",
            ];
        Assert.Equal(told, loop.Log.Where(entry => entry.Type == LogType.Warning).Select(entry => entry.Message));
    }

    private sealed class Sink() : CrashlyticsLogger(null, recordOnlyImportantExceptions: true, maxCallsPerFrame: 5, "user_id")
    {
        public Dictionary<string, string> Keys { get; } = [];

        /// <summary>
        /// The live dictionary is returned and not a copy, so a test can change Keys and see
        /// whether queued entries follow.
        /// </summary>
        protected override ExtendedInfo UpdateInfo() => ExtendedInfo.Empty with { IndependentKeyValues = Keys };
    }
}
