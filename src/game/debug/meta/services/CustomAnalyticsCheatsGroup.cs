using Brasko.Cheats;
using Brasko.Context;
using Modules.Cheats.DebugGUI.Elements;
using Vosk.Analytics.Custom;

namespace Brasko.Room.Cheats;

/// <summary>The state of the event server's client.</summary>
public sealed class CustomAnalyticsCheatsGroup : BaseCheatsGroup
{
    /// <summary>
    /// The texts are lambdas, so they read the client when evaluated and not when the group is
    /// built.
    /// </summary>
    public CustomAnalyticsCheatsGroup() => ChildElements =
    [
        new DebugTextField(() => $"Is enabled {Game.DefsController.FeaturesInfo.CustomAnalytics}"),
        new DebugButton(() => $"User id: {Client.UserId?.ToString() ?? "Empty"} [click to copy]", CopyUserId),
        new DebugTextField(() => $"Time To Flush: {Client.TimeToFlush}"),
        new DebugTextField(() => $"Event Queue Size: {Client.QueueSize}"),
    ];

    /// <summary>
    /// Looked up anew on each use, so no client instance is held here.
    /// </summary>
    private static CustomAnalytics Client => KelvoranContext.Instance.GameAnalytics.Amplitude.CustomAnalytics;

    /// <summary>
    /// Without a user id this copies an empty string, not the "Empty" shown on the button.
    /// </summary>
    private static void CopyUserId() => Clipboard.Text = Client.UserId?.ToString() ?? "";
}
