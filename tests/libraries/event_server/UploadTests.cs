/*
 * Checks how queued events travel to the event server: when a batch leaves, what it contains, how
 * failures are retried and when an event is given up. A test picks the server's behaviour through
 * the rig's Handler or Endpoint, logs events and moves time on with Pass. It then compares the
 * requests received, the QueueSize that remains, the log lines and the reported exceptions.
 * Calling Start again on the same rig plays a restart, which matters because an event may be
 * carried over into one more run.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarvik.Platform.Reachability;
using Vosk.Analytics.Custom.Exceptions;

namespace Pelkora.Tests.EventServerClient;

public class UploadTests
{
    /// <summary>
    /// Longer than the waits between the tries of one run. By the formula in the back-off tests the
    /// longest, before a tenth try after connection errors, is e^9 x 10 s, about 81,000 s, so each
    /// pass of a day can bring a try.
    /// </summary>
    private const double Day = 86_400;
    /// <summary>
    /// Refuses the event in the body. With status 200 that is a validation failure, while with 400
    /// or 503 the status decides which error is reported.
    /// </summary>
    private const string Invalid = """{"Success":false,"ValidationErrors":[{"PropertyName":"EventName"}]}""";

    [Fact]
    public void A_batch_goes_out_after_the_interval_in_the_servers_format()
    {
        using var rig = new EventServerRig();
        var client = rig.Start();
        var correlation = Guid.NewGuid();
        var properties = new Dictionary<string, object?>
        {
            ["none"] = null,
            ["flag"] = true,
            ["share"] = 0.5f,
            ["big"] = BigInteger.Pow(10, 20),
            ["date"] = new DateTime(2027, 3, 4, 17, 6, 7),
            ["text"] = "2027-03-04T17:06:07Z",
        };
        client.SetUserProperty("device_platform", "Win_GP");
        client.LogEvent("level_start", properties, customCorrelationId: correlation);
        // Set after the event was logged, so it must not show up in it: an event carries the user
        // properties of the moment it was logged, not of the upload.
        client.SetUserProperty("later", "yes");

        rig.Pass(29);
        Assert.Empty(rig.Server.Requests);
        rig.Pass(1);

        var request = Assert.Single(rig.Server.Requests);
        Assert.Equal(("POST", "/EventReceiver/batch", "application/json"), (request.Method, request.Path, request.Headers["Content-Type"]));
        Assert.StartsWith($$"""{"AppId":"TRV_QA","ApiKey":"{{EventServerRig.ApiKey}}","Events":[{"Id":""", request.Text);
        var sent = Assert.Single(rig.Received);
        // Joining the names checks their order as well, so a member that is added, renamed or
        // moved fails here.
        Assert.Equal(
            "Id EventName Version SessionId UserId IsUserIdDirty UserIdRevision ClientEventTime ClientUploadTime "
            + "EventProperties UserProperties",
            string.Join(' ', sent.AsObject().Select(member => member.Key)));
        Assert.Equal(("2027-01-15T12:00:00+00:00", $"{client.UserId}"), ($"{sent["ClientEventTime"]}", $"{sent["UserId"]}"));
        // "True" has a capital because it is sent as text; a JSON boolean would print as "true".
        // 10^20 is too big for a long and still keeps its digits, and text that looks like a date
        // comes through unchanged. The correlation id is added last.
        Assert.Equal(
            ["", "True", "0.5", "100000000000000000000", "03/04/2027 17:06:07", "2027-03-04T17:06:07Z", $"{correlation}"],
            sent["EventProperties"]!.AsObject().Select(member => $"{member.Value}"));

        var user = sent["UserProperties"]!;
        Assert.Equal("Win_GP 1 01/15/2027 12:00:00", $"{user["device_platform"]} {user["user_event_counter"]} {user["first_seen"]}");
        Assert.Null(user["later"]);
        Assert.Equal(0, client.QueueSize);
    }

    /// <summary>
    /// A batch holds 30 events and leaves at once only while more than 30 are queued. With 65 the
    /// queue goes 65, 35, 5 in two requests, and the last 5 wait for the interval. Exactly 30 wait
    /// too.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(31, 30)]
    [InlineData(65, 60)]
    public void Full_batches_do_not_wait_but_the_rest_does(int logged, int sentAtOnce)
    {
        using var rig = new EventServerRig();
        var client = rig.Start();
        for (var i = 0; i < logged; i++)
            client.LogEvent("e", null);

        // No time passes in these 80 frames, so what is sent here did not wait for the interval.
        rig.Pass(0, frames: 80);

        Assert.Equal(sentAtOnce, rig.Received.DistinctBy(sent => $"{sent["Id"]}").Count());
        Assert.Equal((sentAtOnce / 30, logged - sentAtOnce), (rig.Server.Requests.Count, client.QueueSize));
    }

    /// <summary>
    /// Covers a dead address, an error status and replies with status 200 that hold no usable
    /// result for the events. None of them may count as accepted.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(500, "oops")]
    [InlineData(200, "<html>")]
    [InlineData(200, "")]
    [InlineData(200, "{}")]
    [InlineData(200, "[1]")]
    [InlineData(200, """{"Results":{"x":null},"UserIds":{"x":"y"}}""")]
    public void Events_outlive_a_failing_server_and_a_restart(int status, string body)
    {
        using var rig = new EventServerRig();
        rig.Endpoint = status == 0 ? LoopbackServer.DeadUrl : rig.Server.Url;
        rig.Server.Handler = _ => ServerReply.Text(body, status);
        var client = rig.Start();
        string[] texts = ["one", "2027-03-04T17:06:07.000Z", "three"];
        foreach (var text in texts)
        {
            client.LogEvent("e", new Dictionary<string, object?> { ["text"] = text });
            // The second between the events gives them different times, and the next run must send
            // them in that order.
            rig.Pass(1);
        }

        for (var i = 0; i < 15; i++)
            rig.Pass(Day);
        Assert.Equal(3, client.QueueSize);

        // A server that answers badly has still received the events, so those are skipped below.
        // With the dead address this is 0.
        var failed = rig.Received.Count;
        (rig.Endpoint, rig.Server.Handler) = (rig.Server.Url, EventServer.AcceptAll);
        client = rig.Start();
        rig.Pass(31);

        Assert.Equal(texts, rig.Received.Skip(failed).Select(sent => $"{sent["EventProperties"]!["text"]}"));
        Assert.Equal(0, client.QueueSize);
    }

    /// <summary>
    /// The limit is the number of tries in one run, and the event gets two runs. With 503 it is
    /// tried five times, kept, tried five times more after the restart, and then dropped and
    /// reported once.
    /// </summary>
    [Theory]
    [InlineData(200, 2, "invalid", typeof(EventValidationFailedException), "validation failed")]
    [InlineData(400, 5, "server 400", typeof(ClientErrorBadRequestException), "server / unknown error happens")]
    [InlineData(503, 5, "server 503", typeof(ServerErrorServerUnavailableException), "server / unknown error happens")]
    [InlineData(0, 10, "connection", typeof(ConnectionErrorCannotConnectException), "server connection error happens")]
    public void An_event_is_given_up_only_after_failing_through_two_runs(
        int status, int limit, string uploadError, Type report, string cause)
    {
        using var rig = new EventServerRig();
        rig.Endpoint = status == 0 ? LoopbackServer.DeadUrl : rig.Server.Url;
        rig.Server.Handler = request => EventServer.Answer(request, Invalid) with { Status = status };
        rig.Start().LogEvent("e", null);
        // Two passes more than the limit: they must bring no further try, as the event now waits
        // for the next run.
        for (var i = 0; i < limit + 2; i++)
            rig.Pass(Day);
        Assert.Equal(limit, rig.Lines.Count(line => line.Text.Contains("LogEventRoutine: started")));

        var client = rig.Start();
        // One try short of the limit, to show that the event is neither dropped nor reported
        // early.
        for (var i = 0; i < limit - 1; i++)
            rig.Pass(Day);
        Assert.Equal((1, 0), (client.QueueSize, rig.Exceptions.Count));

        rig.Pass(Day);
        Assert.Equal(0, client.QueueSize);
        var loss = Assert.Single(rig.Exceptions);
        Assert.IsType(report, loss);
        Assert.Matches(
            $@"^EventScheduler\.OnEventSent: event [0-9a-f-]{{36}} {Regex.Escape(cause)}, discard it "
            + $@"\(error = .*, result = MaxRetryCountReachedInNextSession, {limit} max retries\)$",
            loss.Message);
        Assert.Equal(
            [$"{limit} > maximum {limit} in current session, keep it one more session", $"{limit} > maximum {limit}, discard it"],
            rig.Lines.Where(line => line.Type == LogType.Warning && line.Text.Contains("ReturnToQueueOrDiscard"))
                .Select(line => line.Text.Split(" is ")[1]));

        client.LogEvent("next", null);
        // Taking the first file relies on the lost event's file being gone, which leaves that of
        // "next". It names the last upload error in its user properties.
        var stored = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(rig.PathOf("Cache"))[0]))!;
        Assert.Equal(uploadError, $"{stored["UserProperties"]!["ca_last_upload_error"]}");
    }

    /// <summary>
    /// The event's session is not the running one, so it counts as carried over already: two tries
    /// in all, where an event of the client's own session would get four.
    /// </summary>
    [Fact]
    public void An_event_of_another_session_gets_no_second_run()
    {
        using var rig = new EventServerRig();
        rig.Server.Handler = request => EventServer.Answer(request, Invalid);
        var client = rig.Start();
        client.LogEvent("end_session", null, customSessionId: Guid.NewGuid());
        rig.Pass(Day);
        Assert.Equal((1, 0), (client.QueueSize, rig.Exceptions.Count));

        rig.Pass(Day);
        Assert.Equal(0, client.QueueSize);
        var loss = Assert.IsType<EventValidationFailedException>(Assert.Single(rig.Exceptions));
        Assert.Contains("result = MaxRetryCountReachedInNextSession, 2 max retries", loss.Message);
    }

    [Fact]
    public void Retries_back_off()
    {
        using var rig = new EventServerRig();
        rig.Server.Handler = _ => new ServerReply(500);
        rig.Start().LogEvent("e", null);
        // The first two waits, e x 2 s and e^2 x 2 s, are about 5 and 15 s. Both are shorter than
        // the interval, so each pass of 31 s brings one try.
        for (var i = 0; i < 3; i++)
            rig.Pass(31);

        // After the third failure the wait is e^3 x 2 s, which is longer than the interval.
        rig.Pass(39, frames: 1);
        Assert.Equal(3, rig.Server.Requests.Count);
        // Makes 40.5 s since the third try, just past the wait of about 40.2 s.
        rig.Pass(1.5);
        Assert.Equal(4, rig.Server.Requests.Count);
    }

    [Fact]
    public void Retries_after_a_connection_error_back_off_from_a_longer_wait()
    {
        using var rig = new EventServerRig();
        rig.Endpoint = LoopbackServer.DeadUrl;
        rig.Start().LogEvent("e", null);
        List<int> attempts = [];
        for (var second = 10; second <= 150; second += 10)
        {
            // Looks every 10 s. The third try is due at about 60 + 74 = 134 s, so it first shows
            // at 140 s.
            rig.Pass(10);
            attempts.Add(rig.Lines.Count(line => line.Text.Contains("LogEventRoutine: started")));
        }

        // Tries at 30 and 60 s fail, and the third waits e^2 x 10 s: with the 2 s of other failures it would come at 90 s.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 3], attempts);
    }

    [Fact]
    public void Nothing_is_sent_while_offline_or_switched_off_and_no_frame_waits_for_a_slow_server()
    {
        using var rig = new EventServerRig();
        rig.Server.Handler = request => EventServer.AcceptAll(request) with { Delay = TimeSpan.FromMinutes(1) };
        var client = rig.Start();
        client.LogEvent("e", null);

        rig.Reachability = NetworkReachability.NotReachable;
        rig.Pass(60);
        (rig.Reachability, rig.IsEnabled) = (NetworkReachability.ReachableViaCarrierDataNetwork, false);
        rig.Pass(60);
        Assert.Empty(rig.Server.Requests);

        rig.IsEnabled = true;
        // The event logged before the connection went away is still queued and leaves now without
        // being logged again.
        rig.Loop.Until(() => rig.Server.Requests.Count > 0);
        rig.Loop.Run(90);
        // The answer takes a real minute, so the request is still open after 90 s on the loop.
        // Until it is answered the event stays queued and no second request starts.
        Assert.Equal((1, 1, 1), (WebRequest.ActiveCount, rig.Server.Requests.Count, client.QueueSize));
    }

    [Fact]
    public void An_event_from_before_the_clock_was_set_back_is_sent_as_of_now()
    {
        using var rig = new EventServerRig();
        rig.Start().LogEvent("e", null);
        // The stored event now lies 300 days ahead of the clock. It must go out with the upload
        // time, not with a time in the future.
        rig.Loop.Clock.ShiftWallClock(TimeSpan.FromDays(-300));
        rig.Start();
        rig.Pass(31);

        var sent = Assert.Single(rig.Received);
        Assert.Equal($"{sent["ClientUploadTime"]}", $"{sent["ClientEventTime"]}");
    }

    [Fact]
    public void Keys_receipts_and_signatures_reach_the_server_but_never_the_log()
    {
        using var rig = new EventServerRig();
        // The refusal repeats the key and the whole request, so logging the server's answer as it
        // came would reveal both.
        rig.Server.Handler = request => ServerReply.Text($"Key {EventServerRig.ApiKey} refused in {request.Text}", 403);
        rig.Start().LogRevenue("gems", 1, 0.99f, """{"order":"SECRET-RECEIPT"}""", "SECRET-SIGNATURE", "", null, isVerified: true);
        rig.Pass(31);

        var file = Directory.GetFiles(rig.PathOf("Cache"))[0];
        // Cuts the file off inside the signature. It no longer parses but still contains "SECRET",
        // so a load error that quoted the content would be caught below.
        File.WriteAllText(file, File.ReadAllText(file).Split("-SIGNATURE")[0]);
        rig.Start();
        rig.Pass(31);

        // Only the first run sent the event; the damaged file gives the second nothing to send.
        var sent = Assert.Single(rig.Received);
        Assert.Equal("Revenue (Verified) SECRET-SIGNATURE", $"{sent["EventName"]} {sent["EventProperties"]!["signature"]}");
        Assert.Contains(rig.Lines, line => line.Text.Contains("failed to load event"));
        Assert.DoesNotContain(rig.Lines, line => line.Text.Contains("SECRET") || line.Text.Contains(EventServerRig.ApiKey));
    }
}
