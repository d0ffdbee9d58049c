/*
 * Gives event documents a common shape: a minimum level and a list of timed events whose type the
 * derived class picks through TEvent.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The base of a document that lists time-boxed events.</summary>
public abstract class BaseEventConfig<TEvent> : BaseConfig where TEvent : BaseEventInfo
{
    [ConfigValue("min_level")]
    public int MinimumLevel { get; init; }

    [ConfigValue("event", ParentName = "events")]
    public List<TEvent> Events { get; init; } = [];
}

public abstract class BaseEventInfo : IParseableConfig
{
    [ConfigValue("event_id")]
    public string Id { get; init; } = "";

    [ConfigValue("start_time")]
    public DateTime StartTime { get; init; } = DateTime.UnixEpoch;

    [ConfigValue("end_time")]
    public DateTime EndTime { get; init; } = DateTime.UnixEpoch;

    /// <summary>
    /// An end before the start gives zero, not a negative length. An event with neither time set
    /// has both at the Unix epoch and so also lasts zero.
    /// </summary>
    public TimeDelta GetDuration() => StartTime > EndTime ? TimeDelta.Zero : TimeDelta.FromSpan(EndTime - StartTime);
}
