/*
 * Tests what the ad network reports and logs: which analytics events reach the server, when they
 * are retried or held back, which user id they carry, and how log text is cut and levelled. Most
 * tests arrange an AdNetworkRig, start a network on it and then read the requests its loopback
 * server received. Server answers, platform and reachability can be changed between steps, and
 * Settle lets requests end before anything is counted. The last two tests need no rig and listen
 * through the callbacks of AdCommonSettings.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Pelkora.AdCommon.Init;
using Pelkora.OrvaneAdNetwork.Init;
using Pelkora.OrvaneAdNetwork.Internal.Utils;
using Tarvik.Platform;
using Tarvik.Platform.AdvertisingId;
using Tarvik.Platform.Reachability;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdNetworkAnalyticsTests
{
    /// <summary>
    /// The preference that holds the analytics state as JSON. Tests seed it and compare its text,
    /// so renaming or reordering the stored members breaks them.
    /// </summary>
    private const string StateKey = "OrvaneAdNetworkRuntimeState";

    [Fact]
    public void The_install_is_reported_once_for_each_user_and_the_key_stays_out_of_the_log()
    {
        using var rig = new AdNetworkRig();
        foreach (var user in new[] { "ann", "ann", "bob" })
        {
            // Quit makes the coming Start a new run on the same device. The server is kept, so the
            // events of all three runs add up, and the second "ann" raises the session index
            // without a second install.
            rig.Quit();
            rig.Start(settings: services => new AdNetworkSettings("QA", userIdCallback: () => user) { Services = services });
        }

        Assert.Equal(["ann", "bob"], rig.Events("install").Select(sent => $"{sent["user_id"]}"));
        Assert.Equal(["0", "1", "2"], rig.Events("initialization").Select(sent => $"{sent["user_properties"]?["session_index"]}"));
        Assert.Equal(
            """{"Analytics":{"FirstStartUserId":"bob","IsFirstStartEventSent":true,"SessionIndex":2}}""", Preferences.GetString(StateKey));

        var body = JObject.Parse(rig.RequestsTo(AnalyticsPath)[0].Text);
        Assert.Equal("qa-secret", body["api_key"]);
        Assert.Equal(
            "user_id event_type user_properties event_properties device_id ip platform os_name session_id",
            string.Join(' ', body.SelectTokens("events[0].*").Select(value => value.Path.Split('.')[^1])));
        Assert.Contains(rig.Loop.Log, entry => entry.Message.Contains("\"orvane_status\":\"Enabled\""));
        Assert.DoesNotContain(rig.Loop.Log, entry => entry.Message.Contains("qa-secret"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Analytics":null}""")]
    [InlineData("""{"Analytics":{""")]
    public void An_undelivered_start_is_tried_again_whatever_was_stored(string stored)
    {
        using var rig = new AdNetworkRig();
        Preferences.SetString(StateKey, stored);
        rig.Serve(AnalyticsPath, "", 503);
        rig.Start(settings: services => new AdNetworkSettings("QA", userIdCallback: () => "ann") { Services = services });
        // The flag stays false while the server answers 503, and unreadable or empty state counts
        // as a first session, with index 0.
        Assert.EndsWith("""false,"SessionIndex":0}}""", Preferences.GetString(StateKey));

        rig.Serve(AnalyticsPath, "");
        foreach (var seconds in new[] { 4, 30 })
        {
            rig.Loop.Run(seconds);
            rig.Settle();
        }

        // The server counts a post whatever it answers, so two of each means one refused with 503
        // and one accepted. A third would mean that a delivered event was sent again.
        Assert.Equal((2, 2), (rig.Events("initialization").Count, rig.Events("install").Count));
        Assert.Contains("\"IsFirstStartEventSent\":true", Preferences.GetString(StateKey));
    }

    [Theory]
    [InlineData(true, "1;US;USA;United States", 1)]
    [InlineData(true, "1;FR;FRA;France", 0)]
    [InlineData(true, "1;US;;", 0)]
    [InlineData(false, "1;US;USA;United States", 0)]
    public void Production_events_wait_for_the_country_and_go_out_only_from_a_listed_one(bool isOn, string country, int sent)
    {
        using var rig = new AdNetworkRig();
        rig.Serve("/self", country);
        rig.Services = rig.Services with { CountryUrl = rig.Server.Url };
        // Offline from the start, so the DLC is registered before the country can be known and its
        // event has to be kept until the answer arrives.
        rig.Reachability.ForceOffline = true;
        rig.Start(settings: services => new AdNetworkSettings("IOS", sendAmplitudeEvents: isOn) { Services = services });
        rig.Network.RegisterDLC("map");

        rig.Reachability.ForceOffline = false;
        rig.Settle();
        Assert.Empty(rig.RequestsTo(AnalyticsPath));
        // The country is known by now, yet nothing has been posted; the kept events go out only as
        // game time passes.
        rig.Loop.Run(31);
        rig.Settle();

        Assert.Equal(Enumerable.Repeat("map", sent), rig.Events("RegisteredDLC").Select(registered => Read(registered, "id")));
        Assert.All(rig.RequestsTo(AnalyticsPath), post => Assert.Contains("prod-secret", post.Text));
        // One request in every row, even where sending is switched off or the country is not
        // listed.
        Assert.Single(rig.RequestsTo("/self"));
    }

    [Fact]
    public void A_long_answer_is_reported_in_pieces_without_its_white_space()
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, string.Join(" \n", Enumerable.Repeat("x", 2500)), 500);
        rig.Start();

        rig.Show();

        // Without white space the answer is 2500 letters: 1024 + 1024 + 452, and nothing for the
        // fourth property. Read joins the four by spaces, so splitting gives exact pieces only
        // because none contains a space itself.
        var pieces = Read(Assert.Single(rig.Events("ad_failed")), "response_0", "response_1", "response_2", "response_3").Split(' ');
        Assert.Equal([1024, 1024, 452, 0], pieces.Select(piece => piece.Length));
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, "", true, "", "")]
    [InlineData(RuntimePlatform.WindowsStore, "", true, "", "")]
    [InlineData(RuntimePlatform.MacOS, "", true, "", "device")]
    [InlineData(RuntimePlatform.Android, "", false, "", "ad-id")]
    [InlineData(RuntimePlatform.Android, "", true, "Google Play services not available", "")]
    [InlineData(RuntimePlatform.Android, "Amazon", true, "", "ad-id")]
    [InlineData(RuntimePlatform.Android, "Amazon", false, "", "device")]
    [InlineData(RuntimePlatform.IOS, "", true, "", "ad-id")]
    [InlineData(RuntimePlatform.IOS, "", false, "", "device")]
    [InlineData(RuntimePlatform.IOS, "", null, "", "")]
    public void Every_platform_answers_with_its_own_kind_of_user_id(
        RuntimePlatform platform, string store, bool? tracks, string error, string id)
    {
        using var rig = new AdNetworkRig();
        (Device.Platform, Device.UniqueId) = (platform, "device");
        // A null from the tracking callback means no answer yet differs from a refusal: on iOS
        // null gives an empty id and false gives the device's. The advertising id service knows
        // only true or false, so null becomes false here.
        PlatformServices.AdvertisingId = new LocalAdvertisingId { Answer = new("ad-id", tracks == true, error) };
        rig.Start(settings: services =>
            new("QA", isAdvertisingTrackingEnabledCallback: () => tracks, overrideAppStore: store) { Services = services });

        rig.Show();
        rig.Close();

        Assert.Equal(id, Assert.Single(rig.Events("ad_watched"))["user_id"]);
        Assert.DoesNotContain(rig.Loop.Errors, entry => entry.Exception is not null);
    }

    [Fact]
    public void The_address_is_asked_for_again_only_after_a_change_of_network()
    {
        using var rig = new AdNetworkRig();
        List<IPAddress> told = [];
        rig.Reachability.ForceOffline = true;
        rig.Start(preloads: true, services => new AdNetworkSettings("", onIpResolved: told.Add) { Services = services });
        rig.Reachability.ForceOffline = false;

        // The elements are evaluated from left to right, and the count is cumulative: one request
        // after the first minute and still one after the second.
        Assert.Equal([1, 1], [RequestsAfterAMinute(), RequestsAfterAMinute()]);
        PlatformServices.Reachability = new CarrierNetwork();
        rig.Serve("/ip", "2001:db8::1");
        Assert.Equal(2, RequestsAfterAMinute());
        Assert.Equal(["203.0.113.7", "2001:db8::1"], told.Select(ip => $"{ip}"));

        int RequestsAfterAMinute()
        {
            rig.Loop.Run(61);
            rig.Settle();
            return rig.RequestsTo("/ip").Count;
        }
    }

    /// <summary>
    /// A piece ends at 390 lines, so 1000 short lines give 390 + 390 + 220. Length limits it too:
    /// two lines of 7500 fit together but a third does not, and a line of 20000 is itself cut in
    /// two.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, "390 390 220")]
    [InlineData(3, 7500, "2 1")]
    [InlineData(2, 20000, "1 1 1 1")]
    public void A_long_text_is_logged_whole_in_pieces(int lines, int lineLength, string linesPerPiece)
    {
        List<string> pieces = [];
        var common = new AdCommonSettings(logFormatCallback: (_, _, arguments) => pieces.Add($"{arguments[^1]}"));
        var text = string.Join('\n', Enumerable.Repeat(new string('x', lineLength), lines));

        new LogUtility(common).LogWithoutTruncation(LogType.Log, "", text);

        Assert.Equal(linesPerPiece, string.Join(' ', pieces.Select(piece => piece.Split('\n').Length)));
        // Line breaks may be lost between pieces, so only the letters are counted: none may be
        // missing or repeated.
        Assert.Equal(lines * lineLength, pieces.Sum(piece => piece.Count('x')));
    }

    [Fact]
    public void The_elevated_log_level_turns_all_but_errors_into_warnings_while_it_is_on()
    {
        var (types, isElevated) = (new List<LogType>(), false);
        // The level is read through a callback at each log call, so changing the local variable
        // affects the next message without new settings.
        var common = new AdCommonSettings(null, (type, _) => types.Add(type), (type, _, _) => types.Add(type), null, () => isElevated);

        common.Log("plain");
        isElevated = true;
        common.Log("plain");
        common.Log("with {0}", 1);
        common.LogError("failure");

        Assert.Equal([LogType.Log, LogType.Warning, LogType.Warning, LogType.Error], types);
    }

    private sealed class CarrierNetwork : IReachability
    {
        public NetworkReachability Current => NetworkReachability.ReachableViaCarrierDataNetwork;
    }
}
