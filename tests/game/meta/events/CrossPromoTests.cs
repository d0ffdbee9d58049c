/*
 * Checks cross-promotions in the running game: the hub's button opens a window, the window opens a
 * link, and the reward is paid when the promoted game is found installed or, for a click
 * promotion, when the link has been followed. The tests set up a promotion with Promote before
 * opening the hub, and do so again in each new run. A fake list of installed apps decides what the
 * game finds on the device. The last test converts a promotion's config without a running game.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Loading;
using Brasko.Tests.Analytics;
using Brasko.Tests.Config;
using Brasko.Windows.Room;
using Newtonsoft.Json;
using Tarvik.Platform;
using Tarvik.Platform.InstalledApps;
using Vosk.CrossPromoSystem.Config;

namespace Brasko.Tests.Meta;

[Collection(nameof(CrossPromoTests))]
public sealed class CrossPromoTests
{
    private static GameState Game => GameState.Instance;

    private static int Coins => (int)Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    /// <summary>
    /// Three runs follow one promotion. The first starts it and earns nothing yet, the second finds
    /// the game installed and pays 500, and the third starts from a copy of the profile taken
    /// during the paying tap. Finding 500 coins and no button there shows that the payment and its
    /// record were saved together, within the tap.
    /// </summary>
    [Fact]
    public void A_promotion_opens_its_link_and_pays_once_when_the_game_is_found_installed_after_a_restart()
    {
        using var temp = new TempDirectory();
        using var crashed = new TempDirectory();
        var (folder, copy) = (temp.Path, crashed.Path);
        GameDriver.Run(new GameOptions { DataDirectory = folder }, game =>
        {
            game.Promote(EventSteps.SamplePromo());
            game.OpenHub();
            Assert.Equal("71h 59m", game.TextOf("PromoButton"));
            game.Tap("PromoButton");
            Assert.Equal("500 x2 36h", game.TextOf("CrossPromoWindow/Rewards"));
            game.Tap("StartPromoButton");
            game.UntilGone(nameof(CrossPromoWindow));
            Assert.Equal(["https://example.com/Velmora"], game.OpenedUrls);
            Assert.False(Game.CrossPromoController.HasPendingRewards);
        });

        GameDriver.Run(new GameOptions { DataDirectory = folder }, game =>
        {
            game.Promote(EventSteps.SamplePromo());
            PlatformServices.InstalledApps = new LocalInstalledApps { Packages = { "com.pelkora.velmora" } };
            game.OpenHub();
            Assert.Equal("Reward!", game.TextOf("PromoButton"));

            // What is on the disk right after the tap is all that a crash would leave.
            var button = game.Until<Room.UI.CrossPromoButton>().Button;
            // Added after the button has its own handler, and the test relies on that handler
            // having run and saved by the time the copy is made.
            button.AddListener(() => CopyProfile(folder, copy));
            game.Tap(button);
            game.Until<CommonRewardWindow>();
            Assert.Equal(500, Coins);
        });

        GameDriver.Run(new GameOptions { DataDirectory = copy }, game =>
        {
            game.Promote(EventSteps.SamplePromo());
            game.OpenHub();
            game.Wait(3);
            Assert.Equal((500, false), (Coins, game.Shows("PromoButton")));
        });
    }

    /// <summary>
    /// The list of calls holds answers that differ from the one before, so five seconds of looking
    /// leave one entry. Once the package is added, two seconds are enough for the next look to find
    /// it and add the second.
    /// </summary>
    [Fact]
    public void A_started_promotion_looks_for_its_game_every_second_and_notes_only_a_new_answer() => GameDriver.Run(game =>
    {
        game.Promote(EventSteps.SamplePromo());
        var apps = new LocalInstalledApps();
        PlatformServices.InstalledApps = apps;
        game.OpenHub();
        game.Tap("PromoButton");
        game.Tap("StartPromoButton");
        game.UntilGone(nameof(CrossPromoWindow));
        game.Wait(5);
        Assert.Equal(["look for com.pelkora.velmora: not installed"], apps.Calls);

        apps.Packages.Add("com.pelkora.velmora");
        game.Wait(2);
        Assert.Equal("Reward!", game.TextOf("PromoButton"));
        Assert.Equal(["look for com.pelkora.velmora: not installed", "look for com.pelkora.velmora: installed"], apps.Calls);
    });

    /// <summary>
    /// The window opens by itself on the first return to the hub, which is why it can be closed
    /// there without a tap on the button, and stays shut on the next return. The two
    /// "promo_window_opened" events expected below are this opening and the later one by hand.
    /// </summary>
    [Fact]
    public void A_click_promotion_opens_by_itself_once_and_pays_for_following_its_link()
    {
        using var server = AnalyticsServers.Start();
        GameDriver.Run(server.Options, game =>
        {
            game.Promote(EventSteps.SamplePromo(type: PromoType.Click));
            game.OpenHubAfter(1);
            game.ReenterHub();
            game.Tap("CrossPromoWindow/CloseButton");
            game.UntilGone(nameof(CrossPromoWindow));
            game.ReenterHub();
            game.Wait(2);
            Assert.False(game.Shows(nameof(CrossPromoWindow)));

            game.Tap("PromoButton");
            game.Tap("StartPromoButton");
            game.UntilGone(nameof(CrossPromoWindow));
            game.Tap("PromoButton");
            game.Until<CommonRewardWindow>();
            Assert.Equal((500, false), (Coins, game.Shows("PromoButton")));
            // Sends the waiting events while the game still runs, as the server's list is read
            // after the run has ended.
            game.Flush();
        });

        Assert.Equal(
            ["promo_button_enabled", "promo_window_opened", "promo_window_opened", "promo_click_play", "promo_reward_received"],
            server.OwnEvents.Select(sent => $"{sent["EventName"]}").Where(name => name.StartsWith("promo_")));
    }

    [Fact]
    public void A_promotion_whose_time_is_up_when_the_reward_before_it_is_collected_hides_its_button_without_an_error() =>
        GameDriver.Run(game =>
        {
            game.Promote(EventSteps.SamplePromo());
            game.Promote(EventSteps.SamplePromo("Ossery"));
            game.OpenHub();
            PlatformServices.InstalledApps = new LocalInstalledApps { Packages = { "com.pelkora.velmora" } };
            game.Wait(2);
            game.ReenterHub();
            Assert.Equal(("Reward!", true), (game.TextOf("PromoButton"), Game.CrossPromoController.HasActivePromo));

            // Collected in the very frame in which the time runs out, before the promotion has noticed.
            var button = game.Until<Room.UI.CrossPromoButton>().Button;
            // The button showed "71h 59m" just after the start, so 73 hours go past the end. The
            // click is made directly on the button, with no step of the game between it and the
            // change of clock, or the promotion could notice its end first.
            Game.TimeController.AddSeconds((int)TimeSpan.FromHours(73).TotalSeconds);
            Game.TimeController.Update();
            button.Button.Click();
            game.Until<CommonRewardWindow>();
            game.Step(2);
            Assert.Equal((500, false), (Coins, game.Shows("PromoButton")));
        });

    /// <summary>
    /// Follows one promotion from XML to the library's config, where the reward travels as a JSON
    /// string, and back to reward items. Durations change form on the way: "3d" becomes
    /// "3.00:00:00", and the 36 hours without ads become "1d 12h" and at last 36 * 60 = 2160
    /// minutes.
    /// </summary>
    [Fact]
    public void A_configured_promotion_reaches_the_library_whole_and_its_reward_comes_back()
    {
        var config = ConfigDocuments.Parse<ExternalPromoConfig>("""
            <cross_promos>
              <cross_promo promo_id="p" promo_project="Ossery" promo_url="https://example.com" min_level="4" duration="3d"
                           timeout_to_next_promo="12h" platforms="Linux, IOS" promo_type="Click" cross_promo_window_autoopen_loop="1d">
                <rewards>
                  <reward type="Currency" name="Soft" value="50" />
                  <reward type="NoAds" duration="36h" />
                  <reward type="Energy" value="9" />
                  <reward type="Booster" name="KingsFeast" value="2" />
                  <reward type="Currency" name="Hard" value="70" />
                </rewards>
              </cross_promo>
            </cross_promos>
            """);

        var promo = Assert.Single(PromoConfigConverter.ConvertToSubmoduleConfig(config)!.Promos);

        Assert.Equal(
            ("3.00:00:00", "12:00:00", PromoType.Click, 4), (promo.Duration, promo.TimeoutToNextPromo, promo.PromoType, promo.MinLevel));
        Assert.Equal(["Linux", " IOS"], promo.Platforms);
        // Hours is the whole length here, 24 for "1d", unlike TimeSpan.Hours, which would give 0
        // for a full day.
        Assert.Equal(24, config.PromoInfos[0].CrossPromoWindowAutoOpenLoop.Hours);
        Assert.Equal("""{"Soft":70,"Boosters":[{"Name":"KingsFeast","Count":2}],"NoAds":"1d 12h"}""", promo.Reward);
        Assert.Equal(
            ["Currency Soft 70", "Booster KingsFeast 2", "NoAds NoAds 2160"],
            CrossPromoController.ConvertToRewardInfo(JsonConvert.DeserializeObject<RewardJsonObject>(promo.Reward)!)
                .Select(item => $"{item.Type} {item.Name} {item.Value}"));
    }

    /// <summary>
    /// Copies a profile while the game is using it, keeping the layout of subfolders and leaving
    /// out files whose names end in "lock". No folder is created here, so AtomicFile has to make
    /// those that the target lacks.
    /// </summary>
    private static void CopyProfile(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith("lock")))
            AtomicFile.WriteAllBytes(Path.Combine(to, Path.GetRelativePath(from, file)), File.ReadAllBytes(file));
    }
}
