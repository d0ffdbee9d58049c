/*
 * Reports new episodes, player levels and A/B tests. Game events arrive through the listeners made
 * in Subscribe. For levels and tests, the user properties are refreshed before the event is
 * logged, so the event follows the state it belongs to.
 */
using Vosk.Appsflyer;
using Records = Brasko.Analytics.Amplitude.Events;

namespace Brasko.Core.Controller.Analytics;

internal sealed class EpisodeProgressAnalyticsSubController : BaseAnalyticsSubController
{
    /// <summary>
    /// There is no user property here, so nothing is sent at the load.
    /// </summary>
    protected override void Subscribe() =>
        Listen<EpisodeChanged>(e => Facade.LogEvent(new Records.EpisodeChanged(e.PreviousEpisode, e.NewEpisode)));
}

internal sealed class PlayerLevelAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe() => Listen<PlayerLevelUp>(_ =>
    {
        UpdateUserProperties();
        var player = Game.PlayerLevelController;
        Facade.LogEvent(new Records.PlayerLevelUp(player.PlayerLevel, player.PlayerTotalExperienceGained));
        // The level is part of the name, so reaching level 5 sends "player_level_up_5" to this
        // second service.
        AppsflyerWrapper.LogEvent($"player_level_up_{player.PlayerLevel}");
    });

    protected override void UpdateUserProperties() => Facade.SetUserProperty("player_level", Game.PlayerLevelController.PlayerLevel);
}

/// <summary>One user property for each test that the player is in. A test that ends keeps its last value.</summary>
internal sealed class AbTestAnalyticsSubController : BaseAnalyticsSubController
{
    private const string Prefix = "ab_test_";

    protected override void Subscribe()
    {
        UpdateOn<AbTestChangedVariant>();
        Listen<AbTestStarted>(e =>
        {
            UpdateUserProperties();
            Facade.LogEvent(new Records.AbTestStarted(e.TestName, e.TestGroup, e.Reason));
        });
        Listen<AbTestRemoved>(e =>
        {
            // The update loops over active tests only, so it sends nothing for a test that is no
            // longer among them.
            UpdateUserProperties();
            Facade.LogEvent(new Records.AbTestFinished(e.TestName, e.TestGroup, e.Reason));
        });
    }

    protected override void UpdateUserProperties()
    {
        // The prefix is added only where it is missing: "shop" becomes "ab_test_shop", while
        // "ab_test_shop" stays as it is.
        foreach (var (test, group) in Game.AbTestController.ActiveTests)
            Facade.SetUserProperty(test.StartsWith(Prefix, StringComparison.Ordinal) ? test : Prefix + test, group);

        var variant = Game.AbTestController.AfCampaignTestConfigVariant;
        // A null or empty variant is sent as "no_variant", so that players without one can be told
        // apart by value.
        Facade.SetUserProperty("ab_test_config_variant", string.IsNullOrEmpty(variant) ? "no_variant" : variant);
    }
}
