/*
 * Checks how the game uses a device's services: reminders, support, the advertising id, installed
 * apps and mirrored analytics events. Local versions of these services take the calls, and the
 * tests read back what they recorded. Tests that need a game state create it without a scene,
 * after choosing the platform where that matters, and the reminder tests then drive it by taking
 * the focus away and giving it back. The last two need no game and run in isolation.
 */
using Brasko.Modules.Utils.Firebase;
using Tarvik.Platform;
using Tarvik.Platform.AdvertisingId;
using Tarvik.Platform.DeviceAnalytics;
using Tarvik.Platform.InstalledApps;
using Tarvik.Platform.Notifications;
using Tarvik.Platform.Support;
using Vosk.Analytics.AdvertisingId;
using Vosk.AppDetect;

namespace Brasko.Tests.Analytics;

[Collection(nameof(DeviceServicesTests))]
public class DeviceServicesTests
{
    /// <summary>
    /// No scene is loaded, so each test that needs the game state must create it itself.
    /// </summary>
    private static readonly GameOptions ServicesOnly = new() { Scene = null };

    private static LocalNotificationCenter Center => (LocalNotificationCenter)PlatformServices.Notifications;

    // Ten energy takes 75 minutes to come back. The release is at midnight before 17 February 2024, and of low priority.
    [Theory]
    [InlineData("2027-01-15 12:00", "0 at 15 13:15")]
    [InlineData("2027-01-15 20:30", "0 at 15 21:45")]
    [InlineData("2027-01-15 23:05", "0 at 16 09:20")]
    [InlineData("2024-02-16 12:00", "0 at 16 13:15, 1000 at 17 09:00")]
    [InlineData("2024-02-16 23:05", "0 at 17 09:20")]
    public void Reminders_are_scheduled_for_waking_hours_while_the_game_is_away(string now, string expected) =>
        OnAndroid(DateTimeOffset.Parse($"{now}Z"), state =>
        {
            // Spending ten starts the 75 minutes that the expected times build on: 12:00 gives
            // 13:15. From 23:05 it would be 00:20, which is moved to 09:20, keeping the minutes.
            state.EnergyController.TrySpendEnergy(10, "test");
            Assert.Empty(Center.Scheduled);

            // Losing the focus is what schedules reminders, and getting it back clears them, so
            // none appears during play.
            Loop.SetFocused(false);
            // On the last row both reminders would fall on the same morning, and the release,
            // being of low priority, gives way to the energy one.
            Assert.Equal(expected, string.Join(", ", Center.Scheduled.Select(shown => $"{shown.Id} at {shown.FireTime:dd HH:mm}").Order()));
            Assert.All(Center.Scheduled, shown => Assert.DoesNotContain("---", shown.Title + shown.Text));

            Loop.SetFocused(true);
            Assert.Empty(Center.Scheduled);
        });

    [Theory]
    [InlineData("switched off")]
    [InlineData("channel blocked")]
    [InlineData("energy full")]
    [InlineData("no waking hour")]
    public void No_reminder_is_scheduled(string reason) => OnAndroid(null, state =>
    {
        state.EnergyController.TrySpendEnergy(10, "test");
        // Energy has been spent by now, so a reminder would be due but for the one condition set
        // here. The last case raises the earliest hour to 22 by reflection, which leaves no hour
        // in which a reminder may be shown.
        if (reason == "switched off")
            state.NotificationsController.SetNotificationsState(false);
        else if (reason == "channel blocked")
            Center.EnabledChannels.Clear();
        else if (reason == "energy full")
            state.EnergyController.AddEnergyAmount(10, isPurchase: false, checkMaxValue: true, 0, "test");
        else
            typeof(NotificationsInfo).GetProperty("MinNotificationHour")!.SetValue(state.DefsController.NotificationsInfo, 22);

        Loop.SetFocused(false);
        Assert.Empty(Center.Scheduled);
    });

    [Fact]
    public void Support_on_a_phone_is_told_about_the_player() => OnAndroid(null, state =>
    {
        state.HelpshiftController.ShowReviewConversation();
        // Read before the reload, so the fields describe the player of the first session.
        var fields = (Dictionary<string, Dictionary<string, string>>)state.HelpshiftController.GetCustomFieldsConfig()["customIssueFields"];
        state.Reload();

        // The reload logs the old player out before it installs the desk again, so the order of
        // the calls matters as much as their number.
        Assert.Equal(
            ["install", "show conversation [customIssueFields, tags]", "log out", "install"],
            ((LocalSupportDesk)PlatformServices.SupportDesk!).Calls);
        Assert.Equal(("False", "Android", ""), (fields["paid"]["value"], fields["os_list"]["value"], fields["id"]["value"]));
    });

    [Theory]
    [InlineData("")]
    [InlineData("https://support.example.com/faq")]
    public void Support_on_a_desktop_is_a_web_page_if_there_is_one(string url) =>
        GameDriver.Run(ServicesOnly with { Settings = $$"""{"HelpshiftDesktopUrl":"{{url}}"}""" }, game =>
        {
            GameState.TryCreate();
            var support = GameState.Instance.HelpshiftController;
            // The FAQ and the conversation lead to the same page on a desktop, hence the address
            // twice in the expected list. Without an address both calls do nothing.
            support.ShowFaq();
            support.ShowReviewConversation();

            Assert.Equal(url != "", support.IsActive);
            Assert.Equal(url == "" ? [] : [url, url], game.OpenedUrls);
        });

    /// <summary>
    /// Android gives the id even where tracking is not allowed, while iOS needs the permission.
    /// Missing Play services are an expected state and are not reported, but an unknown error is
    /// reported once and gives no id.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux, true, "", null, 0)]
    [InlineData(RuntimePlatform.Android, false, "", "id", 0)]
    [InlineData(RuntimePlatform.Android, true, "Google Play services not available", null, 0)]
    [InlineData(RuntimePlatform.Android, true, "broken", null, 1)]
    [InlineData(RuntimePlatform.IOS, true, "", "id", 0)]
    [InlineData(RuntimePlatform.IOS, false, "", null, 0)]
    public void The_advertising_id_comes_only_from_a_phone_that_may_give_it(
        RuntimePlatform platform, bool mayTrack, string error, string? expected, int reports) => GameDriver.Run(ServicesOnly, game =>
    {
        Device.Platform = platform;
        // The service must be replaced before the resolver asks it.
        PlatformServices.AdvertisingId = new LocalAdvertisingId { Answer = new("id", IsTrackingEnabled: true, error) };
        List<Exception> exceptions = [];
        string? detected = null;

        new AdvertisingIdResolver(new(() => mayTrack, (_, _, _) => { }, exceptions.Add)).DetectAdvertisingId(id => detected = id);
        // Gives the answer a frame in which to arrive.
        game.Step();

        Assert.Equal((expected, reports), (detected, exceptions.Count));
    });

    [Fact]
    public void An_installed_test_build_counts_but_only_a_forced_check_notices_a_change() => Isolation.Run(() =>
    {
        // This first check is remembered, which is why the package added next goes unnoticed until
        // a check is forced.
        Assert.False(AppDetect.IsAppInstalled("Tarvik", force: false));
        ((LocalInstalledApps)PlatformServices.InstalledApps).Packages.Add("com.pelkora.tarvik.qa");

        // The checks run in order: the remembered false, then a forced look that finds the
        // package, then the true which that look left behind.
        Assert.Equal([false, true, true], new[] { false, true, false }.Select(force => AppDetect.IsAppInstalled("Tarvik", force)));
        Assert.False(AppDetect.IsAppInstalled("Unknown", force: true));
    });

    [Fact]
    public void Each_parameter_of_a_mirrored_event_keeps_its_own_type() => Isolation.Run(() =>
    {
        var sent = new SentEvents();
        PlatformServices.DeviceAnalytics = sent;
        FirebaseAnalyticsWrapper.LogEvent("ad_impression", new("currency", "USD"), new("value", 0.25), new("count", 3L));
        // An event without parameters must arrive as its bare name.
        FirebaseAnalyticsWrapper.LogEvent("level_30_won");

        Assert.Equal(["ad_impression currency=USD:String value=0.25:Double count=3:Int64", "level_30_won"], sent.Events);
    });

    /// <summary>
    /// The platform is set before the state is created, so that its controllers start as on a
    /// phone. The allowed error is for the case that leaves no waking hour.
    /// </summary>
    private static void OnAndroid(DateTimeOffset? start, Action<GameState> play) =>
        GameDriver.Run(ServicesOnly with { Start = start }, game =>
        {
            game.AllowErrors("outside the sleep zone");
            Device.Platform = RuntimePlatform.Android;
            GameState.TryCreate();
            game.Step(2);
            play(GameState.Instance);
        });

    private sealed class SentEvents : IDeviceAnalytics
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Writes the runtime type next to each value, so a number that was turned into text on the
        /// way would show up as String.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
            Events.Add(string.Join(' ', parameters.Select(pair => $"{pair.Key}={pair.Value}:{pair.Value.GetType().Name}").Prepend(name)));
    }
}
