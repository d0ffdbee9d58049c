/*
 * Checks what the event client keeps between runs and whom it reports as the user: queued events
 * in the Cache folder, identity and counters in state.json, and the public address it adds to
 * events. A test sets up an EventServerRig, starts a client on it, calls the client and lets time
 * go by with Pass, so that uploads fall due. It then looks at the events, log lines and exceptions
 * the rig collected, and at the files. A second Start on the same rig plays the next run, as it
 * finds the files of the first.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Reflection;
using System.Text.Json.Nodes;
using Tarvik.Platform.Reachability;
using Vosk.Analytics.Custom;
using Vosk.Analytics.Custom.Exceptions;

namespace Pelkora.Tests.EventServerClient;

public class StorageAndIdentityTests
{
    [Fact]
    public void Without_an_address_nothing_is_stored_or_reported()
    {
        using var rig = new EventServerRig { Endpoint = "" };
        var client = rig.Start();
        client.StartNewSession(Time.UtcNow, Guid.Empty);
        client.SetUserProperty("apple_id", "a");
        client.LogEvent("e", null);
        client.TryLogUpdateVersion();
        // Sixty seconds is twice the upload interval, so an upload would have been tried by now.
        rig.Pass(60);

        // The folder itself must be missing, which is stricter than finding it empty: none of the
        // four calls above may create it.
        Assert.False(Directory.Exists(rig.PathOf()));
        Assert.Empty(rig.Exceptions);
        Assert.DoesNotContain(rig.Lines, line => line.Type == LogType.Error);
    }

    [Fact]
    public void Only_listed_events_are_taken_and_counted()
    {
        using var rig = new EventServerRig();
        var client = rig.Start(whiteListAll: false);
        // Of these four names two are let through, and the counter moves only for them: "listed"
        // is sent as number 2, not 4.
        foreach (var name in new[] { "level_won", "other", "", "listed" })
            client.LogEvent(name, null);
        // The switch is on again before an upload is due, so the repeated "listed" can only be
        // missing because it was dropped when logged, not held back when sending.
        rig.IsEnabled = false;
        client.LogEvent("listed", null);
        rig.IsEnabled = true;
        rig.Pass(31);

        Assert.Equal(["level_won 1", "listed 2"], Describe(rig, sent => sent["UserProperties"]!["user_event_counter"]));
    }

    /// <summary>
    /// One event from the client, 1998 files made by hand and one more event fill the queue to
    /// 2000. The next makes 2001, and 51 go: the oldest and the first 50 of the others, which
    /// leaves 1950.
    /// </summary>
    [Fact]
    public void At_the_limit_the_oldest_events_go_even_if_their_files_were_rewritten_last()
    {
        using var rig = new EventServerRig();
        rig.Server.Handler = _ => new ServerReply(500);
        rig.Start().LogEvent("oldest", null);
        var oldest = Directory.GetFiles(rig.PathOf("Cache"))[0];
        rig.Pass(0);

        var others = Enumerable.Range(1, 1998).Select(_ => rig.PathOf("Cache", $"{Guid.NewGuid()}")).ToList();
        // Index numbers the paths before Reverse turns them round, so the files are created from
        // last to first while their write times rise with the index. An order by creation would
        // remove the wrong end of the list.
        foreach (var (index, path) in others.Index().Reverse())
        {
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, Time.UtcNow.AddMilliseconds(index));
        }

        // A stray file must neither count towards the 2000 nor be deleted with the old events.
        File.WriteAllText(rig.PathOf("Cache", "notes.txt"), "");
        // The upload fails with 500 after the other files were made, so anything saved about the
        // failure makes the oldest event's file the latest one written.
        rig.Pass(31);
        var client = rig.Start();
        client.LogEvent("last that fits", null);
        Assert.Equal((2000, 0), (client.QueueSize, rig.Exceptions.Count));

        client.LogEvent("one too many", null);
        Assert.IsType<QueueOverflowException>(Assert.Single(rig.Exceptions));
        // Deletions go through the write queue, so the files are looked at only once it is empty.
        // The comparison covers all 1999 older files and so also shows that no others went.
        FileWriteQueue.Drain();
        Assert.Equal([oldest, .. others[..50]], others.Prepend(oldest).Where(path => !File.Exists(path)));
        Assert.True(File.Exists(rig.PathOf("Cache", "notes.txt")));
    }

    [Fact]
    public void A_disk_that_holds_up_the_files_holds_up_no_event_and_gets_each_write_once_it_goes_on()
    {
        using var rig = new EventServerRig();
        rig.Server.Handler = _ => new ServerReply(500);
        var client = rig.Start();
        client.LogEvent("first", null);
        rig.Pass(31);
        // Taken before the queue is held up, as the baseline: "first" is on disk and counted, and
        // neither may change until the hold ends.
        var (cache, state) = (rig.PathOf("Cache"), rig.PathOf("state.json"));
        var (first, counted) = (Directory.GetFiles(cache).Single(), File.ReadAllText(state));

        // A write ahead of the client's that waits, as one does on a disk that has stalled. The test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        // The wait has a limit, so a client that blocks on the queue delays the test instead of
        // hanging it for good.
        FileWriteQueue.Enqueue(Path.Combine(cache, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            client.LogEvent("second", null);

            Assert.Equal(2, client.QueueSize);
            Assert.Equal([first], Directory.GetFiles(cache));
            Assert.Equal(counted, File.ReadAllText(state));
        }
        finally
        {
            // The queue is static, so the hold must end even when an assertion fails, or later
            // writes would be stuck behind it.
            disk.Set();
        }

        rig.Pass(31);
        Assert.Equal(2, Directory.GetFiles(rig.PathOf("Cache")).Length);
        Assert.Contains("\"UserEventCounter\":2", File.ReadAllText(state));
        // "first" was tried in both passes and "second" only in the last. A 500 keeps an event
        // queued.
        Assert.Equal(["first", "first", "second"], rig.Received.Select(sent => sent["EventName"]!.GetValue<string>()).Order());
        Assert.Empty(rig.Exceptions);
    }

    /// <summary>
    /// An empty file and a JSON null load as no state, and a missing id is filled in; these are
    /// logged but not reported. Text that breaks off or does not parse is reported once instead.
    /// Either way the client must have a usable id and still take the event.
    /// </summary>
    [Theory]
    [InlineData("", 0, "PersistentState is null")]
    [InlineData("null", 0, "PersistentState is null")]
    [InlineData("""{"UserId":null,"PermanentUserProperties":null}""", 0, "add new user id if not provided before")]
    [InlineData("""{"UserId":"0f8""", 1, null)]
    [InlineData("garbage", 1, null)]
    public void A_damaged_state_gives_way_to_a_new_identity_that_lasts(string content, int reports, string? line)
    {
        using var rig = new EventServerRig();
        Directory.CreateDirectory(rig.PathOf());
        File.WriteAllText(rig.PathOf("state.json"), content);

        var client = rig.Start();
        client.SetUserProperty("apple_id", "a");
        client.LogEvent("e", null);

        Assert.NotEqual(Guid.Empty, client.UserId);
        Assert.Equal((1, reports), (client.QueueSize, rig.Exceptions.Count));
        Assert.All(rig.Exceptions, reported => Assert.Equal(
            $"The analytics state '{rig.PathOf("state.json")}' is damaged, so this computer's analytics start anew.", reported.Message));
        Assert.Equal(
            line is null ? [] : [$"AnalyticsStateManager.PostLoadPersistentStateUnsafe: {line}"],
            rig.Lines.Where(logged => logged.Text.Contains("PostLoadPersistentStateUnsafe")).Select(logged => logged.Text));
        Assert.Equal(client.UserId, Assert.Single(rig.AnnouncedUserIds));
        // Shows that the new id was saved. A client that made up another id in each run would pass
        // the checks above and fail here.
        Assert.Equal(client.UserId, rig.Start().UserId);
    }

    // No file leaves the client without a state, so these are reached only by taking one away.
    [Theory]
    [InlineData("RuntimeState", "start", "CustomAnalytics.StartNewSession: runtime state is null")]
    [InlineData("PersistentState", "start", "CustomAnalytics.StartNewSession: persistent state is null")]
    [InlineData("PersistentState", "end", "CustomAnalytics.EndPreviousSession: persistent state is null")]
    [InlineData("PersistentState", "version", "CustomAnalytics.TryLogUpdateVersion: persistent state is null")]
    [InlineData("PersistentState", "account", "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: persistent state is null")]
    [InlineData("PersistentState", "upload", "RemoteEventLogger.CreateEvents: found null persistentState")]
    public void Without_its_state_an_operation_only_says_so(string state, string operation, string line)
    {
        using var rig = new EventServerRig();
        var client = rig.Start();
        // Starting a session queues a start_session event, which gives the "upload" case something
        // to send.
        client.StartNewSession(Time.UtcNow, Guid.Empty);
        var saved = File.ReadAllText(rig.PathOf("state.json"));
        // Reflection finds these members by name, so renaming _stateManager, RuntimeState or
        // PersistentState breaks the test when it runs, not when it compiles.
        var manager = typeof(CustomAnalytics).GetField("_stateManager", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(client)!;
        manager.GetType().GetProperty(state)!.SetValue(manager, null);

        Action act = operation switch
        {
            "start" => () => client.StartNewSession(Time.UtcNow, Guid.Empty),
            "end" => () => client.EndPreviousSession(Time.UtcNow, Guid.Empty),
            "version" => client.TryLogUpdateVersion,
            "account" => () => client.SetUserProperty("apple_id", "a"),
            _ => () => rig.Pass(31),
        };
        act();

        Assert.Contains((LogType.Error, line), rig.Lines);
        // A missing state must not be written over the good file, and no event may go out without
        // it.
        Assert.Equal((saved, 0, 0), (File.ReadAllText(rig.PathOf("state.json")), rig.Server.Requests.Count, rig.Exceptions.Count));
    }

    /// <summary>
    /// Setting the same account id twice marks the user once, at revision 1, and a detected address
    /// marks nothing. The mark outlives the restart, so "second" still goes out under the made-up
    /// id. The answer to that batch brings the assigned id, which clears the mark, raises the
    /// revision to 2 and starts the event counter again at 1.
    /// </summary>
    [Fact]
    public void A_changed_account_id_marks_the_user_until_the_server_assigns_one()
    {
        using var rig = new EventServerRig();
        var client = rig.Start();
        client.SetUserProperty("advertising_id", "a");
        client.SetUserProperty("advertising_id", "a");
        client.OnIpDetected("10.0.0.1");
        client.LogEvent("first", null);
        rig.Pass(31);
        Assert.Equal(
            [
                "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: value for property 'advertising_id' was changed, mark current UserId as dirty, "
                + "update revision to 1",
            ],
            rig.Lines.Where(line => line.Text.StartsWith("UserIdTracker")).Select(line => line.Text));

        var (madeUp, assigned) = (client.UserId, Guid.NewGuid());
        rig.Server.Handler = request => EventServer.Answer(request, """{"Success":true}""", assigned);
        client = rig.Start();
        // Repeats the value of the first run. It has to be compared with the saved one, or the
        // revision would rise before "second" is sent.
        client.SetUserProperty("advertising_id", "a");
        client.LogEvent("second", null);
        rig.Pass(31);
        client.LogEvent("third", null);
        rig.Pass(31);

        Assert.Equal(
            [$"first {madeUp} true 1 1", $"second {madeUp} true 1 2", $"third {assigned} false 2 1"],
            Describe(rig, e => $"{e["UserId"]} {e["IsUserIdDirty"]} {e["UserIdRevision"]} {e["UserProperties"]!["user_event_counter"]}"));
        Assert.Equal(assigned, rig.AnnouncedUserIds[^1]);
        Assert.Equal(assigned, rig.Start().UserId);
    }

    /// <summary>
    /// The first run has no session to end and no earlier version, so it sends start_session alone.
    /// The second ends session 0 under that session's own id, opens session 1 and reports the
    /// update once although asked twice. start_version stays at the version of the first run.
    /// </summary>
    [Fact]
    public void The_next_run_ends_the_last_session_and_reports_an_update_once()
    {
        using var rig = new EventServerRig();
        foreach (var version in new[] { "1.0.0.0", "1.1.0.0" })
        {
            rig.Version = version;
            var client = rig.Start();
            client.EndPreviousSession(Time.UtcNow, Guid.Empty);
            client.StartNewSession(Time.UtcNow, Guid.Empty);
            client.TryLogUpdateVersion();
            client.TryLogUpdateVersion();
            rig.Pass(31);
        }

        Assert.Equal(
            ["start_session 0", "end_session 0", "start_session 1", "update_version 1"],
            Describe(rig, sent => sent["UserProperties"]!["session_index"]));
        var sessions = rig.Received.ConvertAll(sent => $"{sent["SessionId"]}");
        Assert.Equal(sessions[0], sessions[1]);
        Assert.NotEqual(sessions[1], sessions[2]);
        Assert.All(rig.Received, sent => Assert.Equal("1.0.0.0", $"{sent["UserProperties"]!["start_version"]}"));
    }

    [Fact]
    public void The_public_address_is_asked_for_again_only_on_another_network()
    {
        using var rig = new EventServerRig();
        using var echo = new LoopbackServer(_ => ServerReply.Text(" 203.0.113.7\n"));
        var client = rig.Start(ipEchoUrl: echo.Url);
        rig.Loop.Until(() => rig.Lines.Exists(line => line.Text.Contains("SendRequestRoutine: finished")));

        rig.Loop.Run(61);
        // A second look-up must have ended before a single echo request proves anything. An
        // exception counts as an ending too, because a machine's own host name need not resolve.
        rig.Loop.Until(() => rig.Lines.Count(line => line.Text.Contains("GetAddressListByDns: addressList.Length = ")
            || line.Text.Contains("GetAddressListByDns: exception = ")) >= 2);
        Assert.Contains((LogType.Log, $"Pelkora.IpAddressResolver.GetAddressListByDns: hostName = '{Dns.GetHostName()}'"), rig.Lines);
        rig.Pass(0);
        Assert.Single(echo.Requests);

        // Another kind of network is enough to ask again. The echo's answer has a blank and a line
        // break around it, and the event must carry the bare address.
        rig.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        rig.Loop.Run(61);
        rig.Loop.Until(() => echo.Requests.Count == 2);
        client.LogEvent("e", null);
        rig.Pass(31);
        Assert.Equal(["e 203.0.113.7"], Describe(rig, sent => sent["UserProperties"]!["ip"]));
    }

    [Fact]
    public void On_a_mac_the_interfaces_are_asked_first_and_the_name_service_only_when_they_give_no_address()
    {
        // The platform is a static setting, so the finally puts it back even after a failed
        // assertion; later tests would otherwise run as on a Mac.
        var platform = Device.Platform;
        Device.Platform = RuntimePlatform.MacOS;
        try
        {
            using var rig = new EventServerRig();
            using var echo = new LoopbackServer(_ => ServerReply.Text("203.0.113.7"));
            rig.Start(ipEchoUrl: echo.Url);
            rig.Loop.Until(() => rig.Lines.Exists(line => line.Text.Contains("SendRequestRoutine: finished")));

            const string Prefix = "Pelkora.IpAddressResolver.";
            var lines = rig.Lines.Select(line => line.Text).Where(text => text.StartsWith(Prefix)).ToList();
            // The expected count comes from the machine the test runs on, so it holds for whatever
            // interfaces that machine has.
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            Assert.Equal(
                [
                    $"{Prefix}GetAddressListByNetworkInterfaces: called",
                    $"{Prefix}GetAddressListByNetworkInterfaces: networkInterfaces.Length = {interfaces.Length}",
                ],
                lines[..2]);
            Assert.Equal(interfaces.Length, lines.Count(text => text.Contains("HandleNetworkInterface: type = ")));

            var added = lines.Where(text => text.Contains("HandleAddress: add ipAddress = "))
                .Select(text => IPAddress.Parse(text.Split(" = ")[1]))
                .ToList();
            Assert.All(
                added, address => Assert.True(address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)));
            Assert.Contains($"{Prefix}GetAddressListByNetworkInterfaces: addressList.Count = {added.Count}", lines);
            // The machine decides which side is checked: with at least one address added the name
            // service must not be asked, and with none it must be.
            Assert.Equal(added.Count == 0, lines.Exists(text => text.StartsWith($"{Prefix}GetAddressListByDns: hostName = ")));
        }
        finally
        {
            Device.Platform = platform;
        }
    }

    /// <summary>
    /// Gives the received events in order of arrival, as the name, a space and the chosen detail. A
    /// null detail leaves nothing after the space.
    /// </summary>
    private static List<string> Describe(EventServerRig rig, Func<JsonNode, object?> detail) =>
        rig.Received.ConvertAll(sent => $"{sent["EventName"]} {detail(sent)}");
}
