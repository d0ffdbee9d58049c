using Tarvik.Layouts;

namespace Tarvik.Playtest;

/// <summary>How a <see cref="GameDriver"/> boots the game.</summary>
public sealed record GameOptions
{
    /// <summary>None for a new profile that is removed afterwards. Give two runs the same one to test a restart.</summary>
    public string? DataDirectory { get; init; }

    public string? SettingsFile { get; init; }

    /// <summary>Another folder of built-in bundles than the build's own, such as one with a damaged file.</summary>
    public string? Content { get; init; }

    /// <summary>The text of a settings.json, which is written into the data directory.</summary>
    public string? Settings { get; init; }

    public (int Width, int Height) Size { get; init; } = (540, 960);

    public int Seed { get; init; } = 1;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>None boots the services alone.</summary>
    public string? Scene { get; init; } = GameBoot.FirstScene;

    /// <summary>
    /// The date and time at boot. By default a fixed one, or a minute after the last run on the same data directory ended.
    /// </summary>
    public DateTimeOffset? Start { get; init; }

    /// <summary>
    /// For a data directory that the real game opens afterwards: a new profile starts a day before this computer's clock, so that the
    /// game finds the day played behind it, as a player who comes back the next day does. Begun on the fixed date, its energy,
    /// deliveries, sales and events would all wait for a day weeks away; begun now, by as much as the bot played faster than life. A
    /// profile that the real game has saved since our last run on it goes on from this computer's clock, as the game did.
    /// </summary>
    public bool KeptForTheGame { get; init; }

    /// <summary>Leaves the tutorials to come as they do for a new player. Otherwise the saved record has them all as seen.</summary>
    public bool Tutorials { get; init; }

    public bool PrintsLog { get; init; }
}
