namespace Brasko.Core;

/// <summary>Remembers how each document's last write ended, so that a failed load in a later run can tell what went before.</summary>
public static class GameStateLogger
{
    public static string GetPreviousSaveResult(string document) => Preferences.GetString(KeyOf(document), "unknown");

    internal static void SaveStarted(string document) => Mark(document, "started");

    internal static void SaveSucceeded(string document) => Mark(document, "success");

    internal static void SaveFailed(string document, Exception? reason) => Mark(document, reason?.GetType().Name ?? "null");

    private static void Mark(string document, string result)
    {
        Preferences.SetString(KeyOf(document), result);
        Preferences.Save();
    }

    private static string KeyOf(string document) => document + "_latest_result";
}
