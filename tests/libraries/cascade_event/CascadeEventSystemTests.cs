/*
 * Exercises a staged, time-limited event system from the outside. Boot builds a CascadeEventSystem
 * whose callbacks write into this class's lists, and the tests compare those lists, the manager's
 * answers and the saved state with what they expect. Boot has to run before System or Manager is
 * used, and a second Boot carries on from _saved, which is how a restart is played. Time moves
 * when PassTo sets _now and runs the loop. Forget empties the recorded callbacks and analytics
 * between steps, while Ask and Do turn the strings of the theory data into calls.
 */
using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.CascadeEvent;
using Vosk.CascadeEvent.Configs;
using Vosk.CascadeEvent.Exceptions;
using Vosk.Utils;
using static Vosk.CascadeEvent.CascadeEventFinishReason;

namespace Pelkora.Tests.CascadeEvent;

public sealed class CascadeEventSystemTests : IDisposable
{
    /// <summary>
    /// The UTC kind shows in the saved state: an event ending ten days later has to be written as
    /// 2027-03-11T00:00:00Z.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly TempDirectory _temp = new();
    private readonly IDisposable _data;
    private readonly TestLoop _loop = new();
    /// <summary>
    /// Errors arrive here through a callback instead of being thrown, so a test that expects none
    /// has to assert that this list is empty.
    /// </summary>
    private readonly List<Exception> _reported = [];
    /// <summary>
    /// Manager callbacks in order of arrival, so that tests pin their sequence as well as their
    /// content.
    /// </summary>
    private readonly List<string> _heard = [];
    /// <summary>
    /// Holds analytics as the event name followed by its property values, and the running item
    /// count as "total" and a number, for example "total 33" after adding 8 and then 25.
    /// </summary>
    private readonly List<string> _sent = [];
    private readonly List<string> _lines = [];
    private DateTime _now = Start;
    /// <summary>
    /// Boot passes on the delegate held at that moment, so a test that wants another filter must
    /// set it before booting.
    /// </summary>
    private Func<LogType, bool> _isWritten = static _ => true;
    /// <summary>
    /// Stays null until the library first saves. It survives Boot, and a test may overwrite or edit
    /// it to give the next system a state of its choosing.
    /// </summary>
    private string? _saved;
    private CascadeEventSystem? _system;

    public CascadeEventSystemTests()
    {
        _data = DataDirectory.Open(_temp.Path);
        // Events use the view "berries" by default and Boot asks for the resource "icon", so this
        // picture makes their art ready. The view "absent" has no such file, which is how tests
        // get an event without resources.
        File.WriteAllBytes(_temp.File("berries_icon.png"), Pictures.Png(64, 64));
    }

    private CascadeEventSystem System => _system!;

    private CascadeEventActiveEventManager Manager => System.ActiveEventManager;

    /// <summary>
    /// Reachability is static and some tests force it offline, so it is put back for whichever test
    /// runs next. The directory goes last, after the loop and the data lease that work on it.
    /// </summary>
    public void Dispose()
    {
        PlatformServices.Reachability = new DeviceReachability();
        _loop.Dispose();
        _data.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_first_event_that_may_start_does_and_the_others_say_why_not()
    {
        // Each of the first four events breaks one condition: it starts tomorrow, ended yesterday,
        // has no picture, or needs level 6 where Boot reports 5. "next" would qualify too, but
        // comes after the one that starts.
        Boot(Event("future", starts: 1), Event("past", ends: -1), Event("no art", view: "absent"), Event("hard", minLevel: 6),
            Event("this"), Event("next"));

        // "next" is missing because checking stops at the first event that can start.
        Assert.Equal(
            ["future StartTimeInFuture", "past EndTimeInPast", "no art ResourcesNotReady", "hard NotEnoughProgress", "this None"],
            Manager.LastStartCheckResult.Select(result => $"{result.EventId} {result.Reason}"));
        Assert.Equal(["event_started Test this", "total 0"], _sent);
        // Keeps the lines that give a verdict by dropping those that end in a quote, then cuts
        // each after its first quote so that it begins with the event id.
        Assert.Equal(
            [
                "future' start time is in the future", "past' end time is in the past", "no art' resources are not ready",
                "hard' level is too low", "this' can be started",
            ],
            _lines.Where(line => line.Contains("CanStartEvent: event '") && !line.EndsWith('\''))
                .Select(line => line[(line.IndexOf('\'') + 1)..]));
        // Five of the events share the view "berries", yet it is listed once.
        Assert.Equal(["berries", "absent"], System.GetResourcePackIds());
        Assert.Equal(
            """
            {"StateVersion":0,"ActiveEventState":{"Id":"this","StageIndex":0,"CurrentItemsCount":0,"TotalItemsCount":0,
            "TotalStageProgress":0,"EndTime":"2027-03-11T00:00:00Z","FinishReason":0},"BackupEventState":null,"FinishedEventsNamesList":[]}
            """.ReplaceLineEndings(""),
            _saved);
    }

    [Fact]
    public void Items_spill_over_into_later_stages_and_a_victory_keeps_a_full_bar_and_takes_no_more()
    {
        // The stages need 10, 20 and 30 items, so 8 leaves the first one two short.
        Boot(Event("a"));
        Manager.AddItemsToProgress(8);
        Forget();

        // Of the 25 items, 2 fill stage 0, 20 fill stage 1 and 3 are left in stage 2. Both stage
        // callbacks come between the one before and the one after the items.
        Manager.AddItemsToProgress(25);
        Assert.Equal(["before 0/8", "stage (0, 1)", "stage (1, 2)", "after 2/3"], _heard);
        Assert.Equal(["event_milestone_completed Test a 1", "event_milestone_completed Test a 2", "total 33"], _sent);
        Forget();

        // 3 + 40 exceeds the 30 of the last stage, so the bar stops at 30 while the reported total
        // still counts all 73. The 5 that follow leave no trace in either list.
        Manager.AddItemsToProgress(40);
        Manager.AddItemsToProgress(5);
        Assert.Equal(["before 2/3", "concluded Victory", "stage (2, 2)", "after 2/30"], _heard);
        Assert.Equal(["event_milestone_completed Test a 3", "event_completed Test a", "total 73"], _sent);

        // The finished event is still the active one after a restart, so "b" does not take its
        // place.
        Boot(Event("a"), Event("b"));
        Assert.Equal(("a", true, 2), (Manager.ActiveEventId, Manager.IsActiveEventCompleted, Manager.TotalStageProgress));
        Assert.Empty(_reported);
    }

    [Fact]
    public void An_event_keeps_its_first_end_time_ends_only_online_and_is_followed_by_the_next()
    {
        Boot(Event("a"));
        Manager.AddItemsToProgress(12);
        // The new configuration ends "a" on day 1, but the running event keeps day 10 from its
        // start, which leaves one day on day 9.
        System.UpdateConfig(new() { EventInfos = [Event("a", ends: 1), Event("b", starts: 10, ends: 20)] });
        Forget();
        PassTo(day: 9);
        Assert.Equal(TimeSpan.FromDays(1), System.GetLeftEventTime("a", _now).Span);

        // While offline the event stays active although its time is up: the time left is zero, but
        // nothing is concluded.
        PlatformServices.Reachability = new DeviceReachability { ForceOffline = true };
        PassTo(day: 11);
        Assert.Empty(_heard);
        Assert.True(System.GetLeftEventTime("a", _now).IsZero);

        PlatformServices.Reachability = new DeviceReachability();
        // The date is the same as before, so the return of the connection is what lets the event
        // conclude. "b" runs from day 10 to day 20 and starts in the same pass.
        PassTo(day: 11);
        Assert.Equal(["concluded Time", "started"], _heard);
        Assert.Equal(["event_expired Test a 1", "event_started Test b"], _sent);

        System.UpdateConfig(new());
        PassTo(day: 11);
        Assert.Equal("concluded Config", _heard[^1]);
    }

    [Theory]
    [InlineData(15, "a", 1, 5, false)]
    [InlineData(60, "a", 2, 30, true)]
    [InlineData(15, "b", 0, 0, false)]
    public void An_event_that_lost_its_pictures_resumes_as_it_was_unless_another_starts(
        int items, string next, int stage, int itemsInStage, bool isCompleted)
    {
        // 15 items fill stage 0 and leave 5 in stage 1. 60 is the sum of the three stages, so it
        // ends in victory with a full last bar of 30.
        Boot(Event("a"));
        Manager.AddItemsToProgress(items);
        // With its picture gone the event cannot stay active, and its progress moves into the
        // backup state.
        Boot(Event("a", view: "absent"));
        Assert.False(Manager.HasActiveEvent);

        Assert.Contains(
            "Warning CascadeEventActiveEventManager.ConcludeActiveEvent: Created backupState for event 'a'. Reason: 'Resources'", _lines);
        // If "a" can start again it takes its progress from the backup, whereas "b" starts from
        // zero. The backup is cleared in both cases.
        Boot(Event(next));

        Assert.Equal(
            next == "a", _lines.Contains("Warning CascadeEventActiveEventManager.StartEvent: event started from backup with id = a"));
        Assert.Equal(new CascadeEventProgress(stage, itemsInStage), Manager.GetEventProgress());
        Assert.Equal(isCompleted, Manager.IsActiveEventCompleted);
        Assert.Contains("\"BackupEventState\":null", _saved);
    }

    [Fact]
    public void Forecasts_and_reward_lookups_follow_the_stages_and_change_nothing()
    {
        Boot(Event("a"));

        // 8 + 25 is 33, which is 10, 20 and 3 over. 500 is more than the event holds, so the
        // forecast stops at the full last stage.
        Assert.Equal(new(2, 3), Manager.CalcProgressAdvance(new(0, 8), 25));
        Assert.Equal(new(2, 30), Manager.CalcProgressAdvance(new(0, 8), 500));
        // The start is exclusive: "0:5" is already reached at (0, 5) and is left out. Sub-stage
        // rewards come first, then the reward of the completed stage.
        Assert.Equal(["0:10", "1:3", "r0"], Manager.GetAllRewardsIds(new(0, 5), new(1, 5)));
        // Nothing lies between 3, which is excluded, and 5, so the list is empty. The last stage
        // has no sub-stages at all, and there the answer is null instead.
        Assert.Equal([], Manager.GetSubRewardsIds(new(1, 3), new(1, 5)));
        Assert.Null(Manager.GetSubRewardsIds(new(2, 0), new(2, 30)));
        // A sub-reward is looked up within the given stage, so "1:6" is unknown to stage 0 and
        // gives -1.
        Assert.Equal((6, -1), (Manager.GetRequiredItemsForSubReward("1:6", 1), Manager.GetRequiredItemsForSubReward("1:6", 0)));
        Assert.Equal((true, false), (Manager.IsMaxedProgress(new(2, 30)), Manager.IsMaxedProgress(new(1, 30))));
        Assert.Equal(new(0, 0), Manager.GetEventProgress());
        Assert.Empty(_reported);
    }

    [Theory]
    [InlineData(99, 2)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(-3, 0)]
    public void A_saved_stage_outside_the_event_is_brought_back_into_it(int saved, int stage)
    {
        Boot(Event("a"));
        Manager.AddItemsToProgress(4);
        // Four items leave the event in stage 0, which this text depends on: Replace changes
        // nothing, without complaint, if it does not find that exact value.
        _saved = _saved?.Replace("\"StageIndex\":0", $"\"StageIndex\":{saved}");

        Boot(Event("a"));

        // The stage is clamped to 0 through 2 while the 4 items stay, so the amount required
        // follows the clamped stage.
        Assert.Equal(new CascadeEventProgress(stage, 4), Manager.GetEventProgress());
        Assert.Equal(stage == 0 ? 10 : 30, Manager.RequiredItemsForCurrentStage);
        Manager.AddItemsToProgress(60);
        Assert.True(Manager.IsActiveEventCompleted);
        Assert.Empty(_reported);
    }

    [Fact]
    public void Misuse_and_a_broken_state_are_reported_and_never_thrown()
    {
        _saved = "{ not json";
        Boot(Event("a"));
        // Leaves _reported alone, so the load error raised during Boot stays first in the list
        // checked at the end.
        Forget();

        Manager.AddItemsToProgress(-1);
        Assert.Null(Manager.GetRewardId(3));
        System.FinishActiveEvent(None);
        System.UpdateConfig(null);
        Assert.Empty(_heard);
        // With no other event configured nothing follows, so the next question finds no active
        // event and adds the last exception.
        System.FinishActiveEvent(Cheat);
        Assert.Equal(0, Manager.RequiredItemsForCurrentStage);

        Assert.Equal(
            [
                typeof(CascadeEventStateLoadException), typeof(ArgumentOutOfRangeException), typeof(IndexOutOfRangeException),
                typeof(ArgumentOutOfRangeException), typeof(ArgumentNullException), typeof(CascadeEventNotActiveException),
            ],
            _reported.Select(exception => exception.GetType()));
    }

    [Fact]
    public void The_time_left_of_a_gone_event_costs_nothing_while_the_host_keeps_no_warnings()
    {
        // Set before Boot, and strict enough that warnings count as not written.
        _isWritten = static type => type == LogType.Error;
        Boot(Event("this"));
        PassTo(11);
        Assert.False(Manager.HasActiveEvent);

        // An unmeasured first call absorbs one-time costs, so the hundred that follow have to
        // allocate nothing.
        var left = System.GetLeftEventTime("this", _now);
        var before = ThreadAllocations.Start();
        for (var frame = 0; frame < 100; frame++)
            left = System.GetLeftEventTime("this", _now);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(TimeDelta.Zero, left);
    }

    [Fact]
    public void A_stage_drops_the_sub_stages_beyond_its_own_items_and_an_event_that_ends_before_it_starts_lasts_nothing()
    {
        // The sub-stage at 30 lies beyond the 20 items of its stage and is the one removed.
        var stage = Stage(0, 20, 5, 12, 30);
        stage.OnAfterParsing();

        Assert.Equal([5, 12], stage.SubStageInfos.Select(subStage => subStage.RequiredItems));
        // No system is booted here, so the message is looked for in the loop's log and not in
        // _lines.
        Assert.Contains(
            _loop.Log, entry => entry.Message.Contains("CascadeEventStageInfo.OnAfterParsing: Extra SubStageInfos removed. Count: 1"));
        // Day -5 to day 10 gives 15 days. A start on day 11 with the end on day 10 gives zero, not
        // minus one day.
        Assert.Equal(
            (TimeSpan.FromDays(15), TimeSpan.Zero),
            (Event("a").GetDuration().Span, Event("b", starts: 11).GetDuration().Span));
    }

    /// <summary>
    /// Holds the call for Ask, its answer as text, and the name used in the report. That name can
    /// differ from the member called, and both ways of advancing share one.
    /// </summary>
    public static TheoryData<string, string, string> NotActiveReports => new()
    {
        { "ActiveEventInfo", "", "ActiveEventInfo" },
        { "ActiveEventTimeLeft", "00:00:00", "ActiveEventTimeLeft" },
        { "CanCompleteStage", "False", "CanCompleteStage" },
        { "ActiveEventCurrentStageInfo", "", "ActiveEventCurrentStageInfo" },
        { "ActiveEventCurrentStageRewardId", "", "CurrentStageRewardId" },
        { "ActiveEventTotalStageCount", "0", "ActiveEventTotalStageCount" },
        { "RequiredItemsForCurrentStage", "0", "RequiredItemsForCurrentStage" },
        { "CurrentItemsCount", "0", "CurrentItemsCountIndex" },
        { "GetRewardId", "", "GetRewardId" },
        { "GetSubRewardsIds", "", "GetSubStageInfos" },
        { "AdvanceStage", "", "AdvanceStageInternal" },
        { "CheatAdvanceStage", "", "AdvanceStageInternal" },
        { "CheatResetActiveEventProgress", "", "CheatResetActiveEventProgress" },
        { "CheatConcludeActiveEvent", "", "CheatConcludeActiveEvent" },
    };

    [Theory]
    [MemberData(nameof(NotActiveReports))]
    public void Without_an_active_event_each_question_reports_it_once_and_answers_nothing(string member, string answer, string reported)
    {
        Boot();
        Forget();
        _reported.Clear();

        // Interpolation turns null into an empty string, so null answers and calls without a
        // result both compare as "".
        Assert.Equal(answer, $"{Ask(member)}");

        var report = Assert.IsType<CascadeEventNotActiveException>(Assert.Single(_reported));
        Assert.Equal($"CascadeEventActiveEventManager.{reported}: event is not active", report.Message);
        Assert.Empty(_heard);
        Assert.Null(_saved);
    }

    /// <summary>
    /// Stage indexes run from 0 to 2, so 3 and -1 are the nearest values outside on either side.
    /// </summary>
    public static TheoryData<string, Type, string> MisuseReports => new()
    {
        {
            "GetRewardId 3", typeof(IndexOutOfRangeException),
            "CascadeEventActiveEventManager.GetRewardId: stage index: '3' is out of range"
        },
        {
            "GetRewardId -1", typeof(IndexOutOfRangeException),
            "CascadeEventActiveEventManager.GetRewardId: stage index: '-1' is out of range"
        },
        {
            "GetStageInfo 3", typeof(IndexOutOfRangeException),
            "CascadeEventActiveEventManager.GetStageInfoByIndex: stage index: '3' is out of range"
        },
        {
            "AddItemsToProgress -1", typeof(ArgumentOutOfRangeException),
            "CascadeEventActiveEventManager.AddItems: items amount is negative"
        },
        { "GetEventInfo", typeof(ArgumentNullException), "CascadeEventActiveEventManager.GetEventInfo: eventId is null or empty" },
        { "CanStartEvent null", typeof(ArgumentNullException), "CascadeEventActiveEventManager.CanStartEvent: eventInfo is null" },
        { "StartEvent null", typeof(ArgumentNullException), "CascadeEventActiveEventManager.StartEvent: eventInfo is null" },
        {
            "StartEvent b", typeof(CascadeEventAlreadyActiveException),
            "CascadeEventActiveEventManager.StartEvent: event is already active"
        },
        { "FinishActiveEvent None", typeof(ArgumentOutOfRangeException), "CascadeEventSystem.FinishActiveEvent: finishReason is None" },
    };

    [Theory]
    [MemberData(nameof(MisuseReports))]
    public void Misuse_while_an_event_runs_is_reported_and_changes_nothing(string call, Type type, string message)
    {
        Boot(Event("a"), Event("b"));
        Manager.AddItemsToProgress(4);
        var before = System.GetState();
        Forget();
        _reported.Clear();

        Ask(call);

        var report = Assert.Single(_reported);
        Assert.IsType(type, report, exactMatch: false);
        // Compares just the beginning because .NET's argument exceptions can append the parameter
        // name to their message.
        Assert.StartsWith(message, report.Message);
        Assert.Equal(before, System.GetState());
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_start_check_while_an_event_is_active_fails_and_is_kept_as_such()
    {
        Boot(Event("a"), Event("b"));

        // Booting stopped at "a", so the entry for "b" comes from this call. It is added to the
        // earlier result and does not replace it.
        Assert.False(Manager.CanStartEvent(Event("b")));

        Assert.Equal(
            ["a None", "b HasAlreadyActiveEvent"], Manager.LastStartCheckResult.Select(result => $"{result.EventId} {result.Reason}"));
        Assert.Equal("Log CascadeEventActiveEventManager.CanStartEvent: event is already active", _lines[^1]);
        Assert.Equal("a", Manager.ActiveEventId);
    }

    [Fact]
    public void The_cheat_advance_completes_a_stage_whatever_its_items_and_a_victory_with_the_last()
    {
        Boot(Event("a"));
        Manager.AddItemsToProgress(4);
        Forget();

        // Four items complete none of the stages, so the advances ignore the count, and it is
        // still 4 after the victory.
        Manager.CheatAdvanceStage();
        Manager.AdvanceStage();
        Manager.CheatAdvanceStage();

        Assert.Equal(["stage (0, 1)", "stage (1, 2)", "concluded Victory", "stage (2, 2)"], _heard);
        Assert.Contains("Log CascadeEventActiveEventManager.AdvanceStageInternal: event finished by victory", _lines);
        Assert.Equal((true, 2, 4), (Manager.IsActiveEventCompleted, Manager.TotalStageProgress, Manager.CurrentItemsCount));
        Assert.Empty(_reported);
    }

    /// <summary>
    /// Days are counted from Start. The defaults give an event that is already running, whose
    /// minimum level equals the 5 reported by Boot and whose stages hold 60 items in total.
    /// </summary>
    private static CascadeEventInfo Event(string id, int starts = -5, int ends = 10, string view = "berries", int minLevel = 5) => new()
    {
        Id = id,
        ViewId = view,
        StartTime = Start.AddDays(starts),
        EndTime = Start.AddDays(ends),
        MinLevel = minLevel,
        StageInfos = [Stage(0, 10, 5, 10), Stage(1, 20, 3, 6), Stage(2, 30)],
    };

    /// <summary>
    /// Reward ids spell out their place: "r1" belongs to stage 1, and "1:6" to its sub-stage at 6
    /// items.
    /// </summary>
    private static CascadeEventStageInfo Stage(int index, int items, params int[] subStages) => new()
    {
        RewardId = $"r{index}",
        RequiredItems = items,
        SubStageInfos = [.. subStages.Select(at => new CascadeEventSubStageInfo { RewardId = $"{index}:{at}", RequiredItems = at })],
    };

    /// <summary>Starts the library from what the last one saved, as a restart of the game does.</summary>
    private void Boot(params CascadeEventInfo[] events)
    {
        _system?.Reset();
        _system = new(new(
            (type, line) => _lines.Add($"{type} {line}"),
            _reported.Add,
            () => _now,
            () => _saved = System.GetState(),
            (name, properties) => _sent.Add($"{name} {string.Join(' ', properties.Values)}"),
            (_, value) => _sent.Add($"total {value}"),
            new()
            {
                ResourceNames = ["icon"],
                BaseResourcesDownloadUrlGetter = () => "",
                LogCallback = (_, _) => { },
                EmbeddedResourcePathFormat = "None/{0}",
                CachedResourcePathFormat = "{0}/{1}",
            },
            CurrentLevelGetter: () => 5,
            AllowResetState: null,
            "Test")
        { IsWritten = _isWritten });
        // Subscribing comes before the configuration and the state are loaded, so that callbacks
        // raised while the event starts are heard as well.
        Manager.OnEventStarted.Subscribe(this, () => _heard.Add("started"));
        Manager.OnEventConcluded.Subscribe(this, reason => _heard.Add($"concluded {reason}"));
        Manager.OnStageAdvanced.Subscribe(this, stages => _heard.Add($"stage {stages}"));
        Manager.OnItemBeforeReceived.Subscribe(
            this, () => _heard.Add($"before {Manager.ActiveEventStageIndex}/{Manager.CurrentItemsCount}"));
        Manager.OnItemReceived.Subscribe(this, () => _heard.Add($"after {Manager.ActiveEventStageIndex}/{Manager.CurrentItemsCount}"));
        System.UpdateConfig(new() { EventInfos = [.. events] });
        System.LoadState(_saved);
    }

    private object? Ask(string call) => call switch
    {
        "ActiveEventInfo" => Manager.ActiveEventInfo,
        "ActiveEventTimeLeft" => Manager.ActiveEventTimeLeft,
        "CanCompleteStage" => Manager.CanCompleteStage,
        "ActiveEventCurrentStageInfo" => Manager.ActiveEventCurrentStageInfo,
        "ActiveEventCurrentStageRewardId" => Manager.ActiveEventCurrentStageRewardId,
        "ActiveEventTotalStageCount" => Manager.ActiveEventTotalStageCount,
        "RequiredItemsForCurrentStage" => Manager.RequiredItemsForCurrentStage,
        "CurrentItemsCount" => Manager.CurrentItemsCount,
        "GetRewardId" => Manager.GetRewardId(0),
        "GetRewardId 3" => Manager.GetRewardId(3),
        "GetRewardId -1" => Manager.GetRewardId(-1),
        "GetStageInfo 3" => Manager.GetStageInfo(3),
        "GetSubRewardsIds" => Manager.GetSubRewardsIds(new(0, 0), new(0, 5)),
        "GetEventInfo" => Manager.GetEventInfo(""),
        "CanStartEvent null" => Manager.CanStartEvent(null),
        _ => Do(call),
    };

    /// <summary>
    /// Runs calls that return nothing and answers null for them. A name unknown to both switches
    /// throws, so a misspelt row fails its test.
    /// </summary>
    private object? Do(string call)
    {
        Action action = call switch
        {
            "AdvanceStage" => Manager.AdvanceStage,
            "CheatAdvanceStage" => Manager.CheatAdvanceStage,
            "CheatResetActiveEventProgress" => Manager.CheatResetActiveEventProgress,
            "CheatConcludeActiveEvent" => () => Manager.CheatConcludeActiveEvent(Cheat),
            "AddItemsToProgress -1" => () => Manager.AddItemsToProgress(-1),
            "StartEvent null" => () => Manager.StartEvent(null),
            "StartEvent b" => () => Manager.StartEvent(Event("b")),
            "FinishActiveEvent None" => () => System.FinishActiveEvent(None),
            _ => throw new ArgumentException(call),
        };
        action();
        return null;
    }

    /// <summary>
    /// The day is absolute, so passing the same one twice just runs the loop again.
    /// </summary>
    private void PassTo(int day)
    {
        _now = Start.AddDays(day);
        _loop.Run(1.1);
    }

    /// <summary>
    /// Logs, reported exceptions and the saved state are kept, so a test that needs those cleared
    /// does it itself.
    /// </summary>
    private void Forget()
    {
        _heard.Clear();
        _sent.Clear();
    }
}
