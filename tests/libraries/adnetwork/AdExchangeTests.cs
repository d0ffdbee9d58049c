using Newtonsoft.Json.Linq;
using Pelkora.AdCommon.UI;
using Pelkora.OrvaneAdNetwork.Init;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdExchangeTests
{
    private const string BidPath = "/europe/app7";
    private const string MetadataPath = "/pelkora-ads-qa/appMetadata.json";
    private const string Tracking = "renderUrl: '{server}/seen', clickUrl: '{server}/click'";
    private const string Ids = "cid: 'acme', adid: 'c1'";
    private const string Banner =
        $"{{ impid: 'banner', {Ids}, ext: {{ {Tracking}, creativeFormat: 2, imageUrl: '{{server}}/picture.png' }} }}";
    private const string Dtd = "<!DOCTYPE VAST [<!ENTITY u \"{server}/clip.gif\">]>";
    private const string NewCreative = "Creatives: [{ CompanyId: 'acme', CreativeId: 'c2', AppId: 'a' }]";
    private const string MediaStart = "<VAST><Ad><InLine><Creatives><Creative><Linear><MediaFiles><MediaFile>";
    private const string MediaEnd = "</MediaFile></MediaFiles></Linear></Creative></Creatives></InLine></Ad></VAST>";

    private const string Metadata = """
        { Apps: { farm: { AppIcon: 'icon.png', AppName: 'Farm', RedirectUrl: 'https://example.com/farm',
                          LocalizedAppTitles: { German: 'Hof' } } },
          Creatives: [null, { CompanyId: 'acme', CreativeId: 'c1', CustomCreativeId: 'ours', AppId: 'farm' }] }
        """;

    [Fact]
    public void A_video_bid_is_preferred_preloaded_shown_tracked_and_closed()
    {
        using var rig = Rig(Seat(Banner, VideoBid($"{MediaStart}<![CDATA[{{server}}/clip.gif]]>{MediaEnd}")));
        Preferences.SetString(LocalizationManager.OverrideLanguageKey, "German");
        Start(rig, preloads: true);

        rig.Show();
        Assert.Equal("Hof", Window.Controls.AdPopup.GameTittleText.Value);
        Window.Controls.ConsumeAdButton.Click();
        rig.Close();

        var (reason, data) = Assert.Single(rig.Results);
        Assert.Equal((CloseReason.Completed, "Video", "acme", "c1"), (reason, data.CreativeType, data.CompanyId, data.AdSetId));
        Assert.Equal("ours True", Read(Assert.Single(rig.Events("ad_watched")), "custom_creative_id", "from_cache"));
        Assert.Equal((1, 1), (rig.RequestsTo("/seen").Count, rig.RequestsTo("/click").Count));
        Assert.Equal(["https://example.com/farm"], rig.OpenedUrls);
        Assert.Equal(("aroscop", true), (rig.Network.ServiceKey, rig.Network.IsServiceAvailable(force: false)));
        Assert.Empty(rig.Loop.Errors);
    }

    [Fact]
    public void The_bid_request_has_the_members_that_the_exchange_expects()
    {
        using var rig = Rig("");
        Start(rig);

        rig.Show();
        rig.Show(rewarded: true);

        var posts = rig.RequestsTo(BidPath).Where(request => request.Method == "POST").Select(post => JObject.Parse(post.Text)).ToList();
        posts[0].Remove("id");
        var expected = JObject.Parse($$"""
            { imp: [
                { id: 'banner',
                  banner: { format: [{ w: 1080, h: 1920, wratio: 0, hratio: 0, wmin: 0 }], w: 0, h: 0, pos: 0,
                            mimes: ['jpg', 'jpeg', 'png'], topframe: 0, api: [3, 5, 6], vcm: 0 },
                  instl: 1, bidfloor: 0.0, bidfloorcur: 0.0, clickbrowser: 0, secure: 1, exp: 0 },
                { id: 'video',
                  video: { mimes: ['video/mp4'], minduration: 0, maxduration: 0, protocols: [2, 3, 5, 6], w: 1080, h: 1920, startdelay: 0,
                           placement: 5, linearity: 1, skip: 1, skipmin: 0, skipafter: 0, sequence: 0, maxextended: 0, minbitrate: 0,
                           maxbitrate: 0, boxingallowed: 1, playbackmethod: [1], playbackend: 0, pos: 7, api: [2], ext: { rewarded: 0 } },
                  instl: 1, bidfloor: 0.0, bidfloorcur: 0.0, clickbrowser: 0, secure: 1, exp: 0 }],
              app: { id: 'pause', bundle: 'my.game', privacypolicy: 0, paid: 0 },
              device: { ua: '{{rig.RequestsTo(BidPath)[^1].Headers["User-Agent"]}}',
                        geo: { lat: 0.0, lon: 0.0, type: 0, accuracy: 0, lastfix: 0, ipservice: 0, country: '', utcoffset: 0 },
                        dnt: 0, lmt: 0, devicetype: 2, model: '{{Device.Model}}', os: '{{Device.OperatingSystemName}}',
                        h: 0, w: 0, ppi: 0, pxratio: 0.0, js: 0, geofetch: 0, connectiontype: 0, ifa: 'ann' },
              user: { id: 'ann', yob: 0 }, test: 0, at: 1, tmax: 2000, allimps: 0, cur: ['USD'], source: { fd: 0 } }
            """);
        Assert.Equal(expected.ToString(), posts[0].ToString());
        var rewarded = Assert.Single(posts[1].SelectTokens("imp[*]"));
        Assert.Equal("0 1", $"{rewarded.SelectToken("video.skip")} {rewarded.SelectToken("video.ext.rewarded")}");
        Assert.All(rig.Results, result => Assert.Equal(CloseReason.NotAvailable, result.Reason));
    }

    public static TheoryData<string, CloseReason> BadAnswers => new()
    {
        { "[", CloseReason.Error_ErrorResponse },
        { $"{{ nbr: 8, seatbid: [{{ bid: [{Banner}] }}] }}", CloseReason.Error_InvalidResponse },
        { "{ seatbid: [null] }", CloseReason.Error_InvalidResponse },
        { Seat(Banner, "null"), CloseReason.Error_InvalidResponse },
        { Seat(Banner.Replace("{server}/seen", "file:///etc/passwd")), CloseReason.Error_InvalidResponse },
        { Seat(Banner.Replace("{server}/click", "file:///bin/sh")), CloseReason.Error_InvalidResponse },
        { Seat(Banner.Replace("{server}/picture.png", "file:///etc/passwd")), CloseReason.Error_InvalidResponse },
        { Seat(Banner.Replace("picture.png", "seen")), CloseReason.Error_InvalidResponse },
        { Seat(Banner.Replace("Format: 2", "Format: 3")), CloseReason.Error_InvalidCreativeFormat },
        { Seat(VideoBid($"{MediaStart}file:///etc/passwd{MediaEnd}")), CloseReason.Error_InvalidResponse },
        { Seat(VideoBid($"{MediaStart} {{server}}/clip.gif {MediaEnd}")), CloseReason.Error_InvalidResponse },
        { Seat(VideoBid("<VAST><Ad><Wrapper/></Ad></VAST>")), CloseReason.Error_InvalidResponse },
        { Seat(VideoBid($"{Dtd}{MediaStart}&u;{MediaEnd}")), CloseReason.Error_InvalidResponse },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_broken_or_hostile_bid_ends_the_show_once(string answer, CloseReason reason)
    {
        using var rig = Rig(answer);
        Start(rig);

        rig.Show();
        rig.Loop.Run(20);

        Assert.Equal(reason, Assert.Single(rig.Results).Reason);
        Assert.False(Input.IsCovered);
        Assert.Empty(rig.RequestsTo("/clip.gif"));
    }

    /// <summary>
    /// The standard sends a bid's categories and attributes as lists; a member of the wrong kind spoils the whole answer.
    /// </summary>
    [Theory]
    [InlineData("cat: ['IAB1', 'IAB9'], attr: [1, 3], adomain: ['farm.example'], price: 0.25, w: 320, seat: 's'", CloseReason.Completed)]
    [InlineData("cat: 'IAB1'", CloseReason.Error_ErrorResponse)]
    [InlineData("price: 'cheap'", CloseReason.Error_ErrorResponse)]
    [InlineData("w: [320]", CloseReason.Error_ErrorResponse)]
    public void The_members_of_a_bid_that_the_network_does_not_use_are_read_by_their_kind(string members, CloseReason reason)
    {
        using var rig = Rig(Seat(Banner.Replace("impid:", members + ", impid:")));
        Start(rig);

        rig.Show();
        if (reason == CloseReason.Completed)
            rig.Close();

        Assert.Equal(reason, Assert.Single(rig.Results).Reason);
    }

    [Theory]
    [InlineData("", 404, CloseReason.Error_MetadataRequestError)]
    [InlineData("{ Apps: {} }", 200, CloseReason.Error_InvalidMetadata)]
    [InlineData("<html>", 200, CloseReason.Error_InvalidMetadata)]
    [InlineData("{ Apps: {}, Creatives: [] }", 200, CloseReason.Error_NoMetadataCreativeFound)]
    [InlineData("{ Apps: { a: null }, " + NewCreative + " }", 200, CloseReason.Error_NoMetadataAppFound)]
    [InlineData("{ Apps: { a: {} }, " + NewCreative + " }", 200, CloseReason.Error_AppIconRequestError)]
    public void The_metadata_is_kept_and_fetched_again_once_for_an_unknown_creative(string newer, int status, CloseReason reason)
    {
        using var rig = Rig(Seat(Banner));
        Start(rig);
        for (var i = 0; i < 2; i++)
        {
            rig.Show();
            rig.Close();
        }

        rig.Serve(MetadataPath, newer, status);
        rig.Serve(BidPath, Seat(Banner.Replace("'c1'", "'c2'")));
        rig.Show();

        Assert.Equal([CloseReason.Completed, CloseReason.Completed, reason], rig.Results.Select(result => result.Reason));
        Assert.Equal(2, rig.RequestsTo(MetadataPath).Count);
    }

    [Theory]
    [InlineData("USA", "/america/app7")]
    [InlineData("ZAF", "/asia/app7")]
    [InlineData("DEU", BidPath)]
    [InlineData("US", BidPath)]
    public void Bids_go_to_the_endpoint_of_the_players_region(string country, string path)
    {
        using var rig = Rig("");
        rig.Serve("/self", $"1;;{country};");
        rig.Services = rig.Services with { CountryUrl = rig.Server.Url };
        Start(rig);

        rig.Show();

        Assert.Equal(rig.Server.Url + path, Assert.Single(rig.Results).Data.Url);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void The_exchange_counts_as_up_only_when_its_address_answers_without_an_error(int status, bool isUp)
    {
        using var rig = Rig("");
        rig.Serve(BidPath, "", status);

        Start(rig);

        Assert.Equal(isUp, rig.Network.IsServiceAvailable(force: false));
        Assert.Single(rig.RequestsTo(BidPath), request => request.Method == "HEAD");
    }

    [Theory]
    [InlineData("1;US;USA;United States", 200, "USA", 1)]
    [InlineData("1;US;USA\n", 200, "USA\n", 1)]
    [InlineData("1;US;;", 200, "", 2)]
    [InlineData("USA", 200, "", 2)]
    [InlineData("1;US;USA;", 503, "", 2)]
    public void The_country_is_the_answers_third_field_and_is_asked_for_every_half_hour_until_known(
        string answer, int status, string country, int lookUps)
    {
        using var rig = Rig("");
        rig.Serve("/self", answer, status);
        rig.Services = rig.Services with { CountryUrl = rig.Server.Url };
        Start(rig);

        rig.Show();
        rig.Loop.Run(29 * 60);
        rig.Settle();
        Assert.Single(rig.RequestsTo("/self"));
        rig.Loop.Run(60);
        rig.Settle();

        var bid = rig.Server.Requests
            .First(request => request.Method == "POST" && request.Path.EndsWith("/app7", StringComparison.Ordinal));
        Assert.Equal(country, JObject.Parse(bid.Text).SelectToken("device.geo.country")?.ToString());
        Assert.Equal(lookUps, rig.RequestsTo("/self").Count);
    }

    [Fact]
    public void In_debug_mode_the_answer_is_logged_and_not_shown()
    {
        using var rig = Rig(Seat(Banner));
        rig.Start(settings: services =>
            new AdNetworkSettings("QA", () => true, () => true) { Services = services, UseEpomService = false });

        rig.Show();

        var post = rig.RequestsTo(BidPath)[^1];
        Assert.Equal(("TRUE", 1), (post.Headers["KRITTER-DEBUG-SYSTEM"], (int?)JObject.Parse(post.Text)["test"]));
        Assert.Equal(CloseReason.NotAvailable, Assert.Single(rig.Results).Reason);
        Assert.Contains(rig.Loop.Log, entry => entry.Type == LogType.Warning && entry.Message.Contains("creativeFormat: 2"));
    }

    private static string Seat(params string[] bids) => $"{{ seatbid: [{{ bid: [{string.Join(", ", bids)}] }}] }}";

    private static string VideoBid(string markup) =>
        $"{{ impid: 'video', {Ids}, adm: '{markup}', ext: {{ {Tracking}, creativeFormat: 4 }} }}";

    private static AdNetworkRig Rig(string answer)
    {
        var rig = new AdNetworkRig();
        rig.Serve(BidPath, answer);
        rig.Serve(MetadataPath, Metadata);
        rig.Server.Serve("/pelkora-ads-qa/icon.png", ServerReply.Bytes(Pictures.Png()));
        rig.Services = rig.Services with
        {
            ExchangeEuropeUrl = $"{rig.Server.Url}/europe",
            ExchangeAmericaUrl = $"{rig.Server.Url}/america",
            ExchangeAsiaUrl = $"{rig.Server.Url}/asia",
        };
        return rig;
    }

    private static void Start(AdNetworkRig rig, bool preloads = false) => rig.Start(
        preloads, services => new AdNetworkSettings("QA", userIdCallback: () => "ann") { Services = services, UseEpomService = false });
}
