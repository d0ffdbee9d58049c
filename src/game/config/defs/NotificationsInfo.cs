/*
 * Holds the settings for local notifications: a minimum level, the local hours between which they
 * may appear, and a list with one start hour per entry. These types only carry parsed values;
 * planning and overlap checks are left to the code that reads them.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>When local notifications may be shown.</summary>
[VersionedConfigItem("notifications")]
public sealed class NotificationsInfo : IParseableConfig
{
    [ConfigValue("min_level")]
    public int MinLevel { get; init; }

    /// <summary>
    /// Without a configured value the window runs from 9 to 21.
    /// </summary>
    [ConfigValue("min_time_local_hours")]
    public int MinNotificationHour { get; init; } = 9;

    [ConfigValue("max_time_local_hours")]
    public int MaxNotificationHour { get; init; } = 21;

    [ConfigValue("notification")]
    public List<NotificationStartTimeInfo> NotificationsStartTime { get; init; } = [];
}

[VersionedConfigItem("notification")]
public sealed class NotificationStartTimeInfo : IParseableConfig
{
    [ConfigValue("id")]
    public NotificationType Id { get; init; }

    [ConfigValue("start_hour")]
    public int StartHour { get; init; }

    /// <summary>Not planned when it would overlap another notification.</summary>
    [ConfigValue("is_low_priority")]
    public bool IsLowPriority { get; init; }
}
