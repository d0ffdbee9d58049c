/*
 * Exercises a cross-promotion system through its callbacks. The Boot overloads create a system
 * from _saved, either with promotions placed in _source or, given a null source, with a list
 * downloaded from a URL. Tests then request promotions, move _now, run the loop and check the
 * current promotion, the pending rewards and the recorded output. _saved carries progress from one
 * system to the next, so booting again acts as a restart.
 */
using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.CrossPromoSystem;
using Vosk.CrossPromoSystem.Config;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Pelkora.Tests.CrossPromo;

public sealed class CrossPromoSystemTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly IDisposable _data;
    private readonly TestLoop _loop = new();
    private readonly ExternalCrossPromoConfigSource _source = new();
    /// <summary>
    /// The system is given this set's Contains method, so a game added later counts as installed
    /// without a new Boot.
    /// </summary>
    private readonly HashSet<string> _installed = [];
    private readonly List<string> _sent = [];
    private readonly List<string> _opened = [];
    private readonly List<string> _lines = [];
    private DateTime _now = new(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc);
    private bool _isEnabled = true;
    private string? _saved;
    private CrossPromoSystem? _system;

    public CrossPromoSystemTests()
    {
        _data = DataDirectory.Open(_temp.Path);
        // Catches opened addresses in a list in place of a real browser. The hook is static, which
        // is why Dispose clears it.
        UrlOpener.Browser = _opened.Add;
        // Puts both pictures of "a", "b" and "c" into the cache in advance. "d" has none, and a
        // test relies on that.
        foreach (var name in "a_window a_button b_window b_button c_window c_button".Split(' '))
            AtomicFile.WriteAllBytes(_temp.File("CrossPromo", "Cache", $"{name}.png"), Pictures.Png(64, 64));
    }

    public void Dispose()
    {
        PlatformServices.Reachability = new DeviceReachability();
        UrlOpener.Browser = null;
        _loop.Dispose();
        _data.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Promotions_take_turns_with_a_pause_between_them_and_last_through_a_restart()
    {
        PromoInfo[] promos = [Promo("a"), Promo("b"), Promo("c")];
        List<string> running = [];
        // Each turn is a restart one hour later. A promotion lasts two hours and the pause one, so
        // "a" shows at 8 and 9, 10 is empty and "b" follows at 11. The tenth turn, at 17:00, is
        // back at "a", which therefore ends at 19:00.
        for (var i = 0; i < 10; i++)
        {
            var system = Boot(promos);
            system.RequestPromoStart();
            running.Add(system.HasCurrentPromo ? system.CurrentPromo.PromoId : "-");
            _now = _now.AddHours(1);
        }

        Assert.Equal("a a - b b - c c - a", string.Join(' ', running));
        Assert.Equal(
            """
            {"CurrentPromoId":"a","CurrentPromoTimeEndStr":"03/01/2027 19:00:00","NextPromoTimeStartStr":"01/01/0001 00:00:00",
            "LastPromoId":"c","InstalledApps":[],"LastConfigJsonText":"","RewardedPromoHistory":[],"PendingRewardPromoIds":[],
            "SkippedPromoHistory":[]}
            """.ReplaceLineEndings(""),
            _saved);
    }

    [Fact]
    public void A_promotion_is_passed_over_for_its_platform_level_pictures_or_an_installed_game_which_is_reported_once()
    {
        // The leading space makes the first platform of "a" unreadable and leaves Android, "b"
        // needs level 6 where 5 is reported, and "c" is installed. "d" passes the checker but has
        // no pictures, so nothing starts.
        _installed.Add("game c");
        var system = Boot(
            Promo("a") with { Platforms = [$" {Device.Platform}", "Android"] }, Promo("b") with { MinLevel = 6 }, Promo("c"), Promo("d"));

        system.RequestPromoStart();
        // The second request shows that the skip is sent once. Checks may be logged again, so the
        // log comparison takes the first four lines.
        system.RequestPromoStart();

        Assert.False(system.HasCurrentPromo);
        Assert.Equal(["promo_skipped game c AppAlreadyInstalled"], _sent);
        Assert.Equal(
            [
                "Log Pelkora.PromoChecker.CanShowPromo: Promo a can't be shown. Checker IsValidPlatform failed",
                "Log Pelkora.PromoChecker.CanShowPromo: Promo b can't be shown. Checker IsEnoughProgress failed",
                "Log Pelkora.PromoChecker.CanShowPromo: Promo c can't be shown. Checker IsAppNotInstalled failed",
                "Log Pelkora.PromoChecker.CanShowPromo: Promo d can be shown",
            ],
            _lines.Where(line => line.Contains("CanShowPromo")).Take(4));
        Assert.Contains(
            $"Error Pelkora.PromoChecker.ParsePlatforms: Can't parse platform  {Device.Platform} from config. Platform will be ignored.",
            _lines);
    }

    [Theory]
    [InlineData(PromoType.Install)]
    [InlineData(PromoType.Click)]
    public void Only_what_its_type_asks_for_earns_the_reward_and_a_rewarded_promotion_never_returns(PromoType type)
    {
        var system = Boot(Promo("a") with { PromoType = type });
        system.RequestPromoStart();
        PlatformServices.Reachability = new DeviceReachability { ForceOffline = true };
        // A click made offline neither opens the address nor counts, which is why _opened holds a
        // single entry at the end.
        system.ApplyPromo();
        PlatformServices.Reachability = new DeviceReachability();
        Action[] deeds = [system.ApplyPromo, () => system.ForceCountAppAsInstalled("game a")];

        // Does the wrong deed first: a click for Install, an installation for Click. The promotion
        // has to stay and earn nothing until the other deed follows.
        deeds[type == PromoType.Install ? 0 : 1]();
        _loop.Run(1.1);
        Assert.Equal((true, false), (system.HasCurrentPromo, system.HasPendingRewards()));
        deeds[type == PromoType.Install ? 1 : 0]();
        _loop.Run(1.1);
        Assert.Equal((false, "a"), (system.HasCurrentPromo, system.GetPendingRewardPromoInfo().PromoId));
        Assert.Contains(
            "Log Pelkora.CrossPromoSystem.TryEndCurrentPromo: Trying to end current promo. Is ended by time? False. " +
            $"Is ended by app installed? {type == PromoType.Install}. Is ended no info about promo? False. " +
            $"Is ended by click {type == PromoType.Click}",
            _lines);
        Assert.Contains("Log Pelkora.CrossPromoRewardManager.AddToPendingRewards: promo a reward added to pending rewards", _lines);

        system.ApplyReward("a");
        // Takes back the forced installation and lets a day pass, so that neither the installed
        // game nor the pause explains why the promotion stays away.
        system.RemoveForceInstallationStatus("game a");
        _now = _now.AddDays(1);
        system.RequestPromoStart();
        Assert.Equal((false, false), (system.HasCurrentPromo, system.HasPendingRewards()));
        Assert.Equal(["https://example.com/a"], _opened);
        Assert.Equal(["promo_button_enabled game a a False"], _sent);
    }

    [Fact]
    public void What_the_configuration_drops_ends_without_a_reward_and_loses_a_waiting_one()
    {
        // The end lies years ahead, so time cannot be what ends "a". Emptying the configuration
        // invalidates it and drops the reward waiting for "b".
        _saved = """{"CurrentPromoId":"a","CurrentPromoTimeEndStr":"01/01/2030 00:00:00","PendingRewardPromoIds":["b"]}""";
        var system = Boot(Promo("a"), Promo("b"));
        Assert.True(system.CurrentPromo.IsPromoValid && system.HasPendingRewards());

        _source.UpdateConfig(new());

        Assert.False(system.CurrentPromo.IsPromoValid || system.HasPendingRewards());
        Assert.Contains("\"PendingRewardPromoIds\":[]", _saved);
    }

    [Fact]
    public void Its_own_source_downloads_the_list_and_the_pictures_and_keeps_the_list_for_an_offline_start()
    {
        // Answers other requests with a picture, so downloads succeed whatever their path. The
        // list holds a null entry and a lower-case "click", both of which must be tolerated.
        using var server = new LoopbackServer(_ => ServerReply.Bytes(Pictures.Png(64, 64)));
        server.Serve("/crosspromoconfig.json", ServerReply.Text($$"""
            {"promos":[null,{"promoId":"new","Platforms":["{{Device.Platform}}"],
            "Duration":"1.00:00:00","PromoType":"click","Reward":null}]}
            """));
        var system = Boot(source: null, server.Url);
        // The downloads need loop time, so the request is repeated until a promotion is running.
        _loop.Until(() =>
        {
            system.RequestPromoStart();
            return system.HasCurrentPromo;
        });

        // Without an address the list cannot be fetched again, so it has to come from what the
        // first system kept.
        system = Boot(source: null, url: "");

        Assert.Equal(["button", "window"], system.CurrentPromo.Resources?.Resources.Keys.Order());
        system.ApplyPromo();
        Assert.True(system.HasPendingRewards());
    }

    [Fact]
    public void A_broken_state_starts_afresh_and_a_library_made_while_switched_off_stays_inert()
    {
        (_saved, _isEnabled) = ("{ not json", false);
        var system = Boot(Promo("a"));
        // Switching on afterwards changes nothing for a system created while off: it starts no
        // promotion and leaves the broken state unsaved.
        _isEnabled = true;
        system.RequestPromoStart();
        Assert.Equal((false, "{ not json"), (system.HasCurrentPromo, _saved));

        // This duration still fits a TimeSpan, but adding it to the current time would pass the
        // largest DateTime, so the end date is held in the year 9999.
        system = Boot(Promo("a") with { Duration = "10675199.00:00:00" });
        system.RequestPromoStart();
        Assert.Equal(9999, system.CurrentPromo.EndDate.Year);
    }

    private static PromoInfo Promo(string id) => new()
    {
        PromoId = id,
        PromoProject = $"game {id}",
        AppsFlyerUrl = $"https://example.com/{id}",
        MinLevel = 5,
        Duration = "02:00:00",
        TimeoutToNextPromo = "01:00:00",
        Platforms = [$"{Device.Platform}"],
    };

    private CrossPromoSystem Boot(params PromoInfo[] promos)
    {
        // This runs before the previous system is destroyed, so a system still listening to
        // _source sees the new list too.
        _source.UpdateConfig(new() { Promos = promos });
        return Boot(_source, url: "");
    }

    /// <summary>Starts the library from what the last one saved, as a restart of the game does.</summary>
    private CrossPromoSystem Boot(ICrossPromoConfigSource? source, string url)
    {
        _system?.Destroy();
        _system = new(new(
            (type, line) => _lines.Add($"{type} {line}"),
            () => _isEnabled,
            () => url,
            json => _saved = json,
            () => _now,
            GlobalLevelIndexCallback: () => 5,
            _installed.Contains,
            DownloadIntervalSet.Default,
            DownloadIntervalSet.Default,
            (name, properties) => _sent.Add($"{name} {string.Join(' ', properties.Values)}"),
            ConfigSourceOverride: source));
        // The state is loaded before Init, so the system starts with the saved promotion and
        // pauses already known.
        _system.LoadGlobalState(_saved);
        _system.Init();
        return _system;
    }
}
