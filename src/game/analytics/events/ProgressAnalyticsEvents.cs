/*
 * Reports the player's advance through episodes, restaurants and player levels, each event mapping
 * its arguments straight to properties.
 */
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>
/// Both arguments are strings, so swapping them compiles and reverses the reported direction.
/// </summary>
public sealed class EpisodeChanged(string prevEpisode, string nextEpisode)
    : AnalyticsEvent("episode_changed", new() { ["previous_episode"] = prevEpisode, ["current_episode"] = nextEpisode });

/// <summary>The player left a restaurant for the next.</summary>
public sealed class NewKitchenAcquired(string restaurantName, int episodeLevel, int totalLevel)
    : AnalyticsEvent("new_restaurant_open", new()
    {
        ["episode_name"] = restaurantName,
        ["episode_level"] = episodeLevel,
        ["total_level"] = totalLevel,
    });

/// <summary>
/// exp_total takes the experience total as passed; no difference is computed.
/// </summary>
public sealed class PlayerLevelUp(int playerLevel, int experienceTotal)
    : AnalyticsEvent("player_level_up", new() { ["player_level"] = playerLevel, ["exp_total"] = experienceTotal });
