namespace Tarvik.Playtest;

/// <summary>The game did not do what was expected of it. The message says all there is to say.</summary>
public sealed class PlaytestException(string message) : Exception(message)
{
    // By name: an exception from an isolated game is of that game's own copy of its class.
    public static string Describe(Exception e) =>
        e.GetType().Name is nameof(PlaytestException) or nameof(DataDirectoryInUseException) or nameof(Brasko.Context.SettingsFileException)
            ? e.Message
            : e.ToString();
}
