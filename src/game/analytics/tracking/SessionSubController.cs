using Vosk.Appsflyer;

namespace Brasko.Core.Controller.Analytics;

/// <summary>
/// A session runs from one load of the game state to the next. Its end is reported by that next load, so a session that ended in a
/// crash is closed like any other.
/// </summary>
internal sealed class SessionSubController : BaseAnalyticsSubController
{
    public const string InstallDateKey = "install_date";
    public const string PrevSessionDateKey = "prev_session_date";
    public const string CurrentSessionDateKey = "current_session_date";
    public const string SessionIdKey = "session_id";
    public const string SessionStartedKey = "session_started";

    // Static, because a reset of the save makes it a first session again.
    private static bool _firstInteractionLogged;

    private static string NowInTicks => Time.UtcNow.Ticks.ToString();

    public override void PostInit()
    {
        if (Owner.IsFirstSession)
            TrackFirstInteraction();

        var now = NowInTicks;
        Owner.SetStateKey(PrevSessionDateKey, Owner.GetStateKey(CurrentSessionDateKey) is { Length: > 0 } previous ? previous : now);
        Owner.SetStateKey(CurrentSessionDateKey, now);

        var number = int.TryParse(Owner.GetStateKey(SessionIdKey), out var stored) ? stored : 0;
        var campaign = new Dictionary<string, object?> { ["af_campaign"] = Game.AfCampaignController.AfCampaign };
        if (!string.IsNullOrEmpty(Owner.GetStateKey(SessionStartedKey)))
        {
            Owner.SetStateKey(SessionStartedKey, "");
            Facade.LogSessionEnd(Time.UtcNow, number, campaign);
        }

        number++;
        AppsflyerWrapper.LogEvent("start_session");
        Facade.LogSessionStart(Time.UtcNow, number, campaign);
        Owner.SetStateKey(SessionIdKey, number.ToString());
        Owner.SetStateKey(SessionStartedKey, "true");
    }

    private void TrackFirstInteraction()
    {
        // Also in a save that was reset, which would otherwise never get the date that the ad rules count from.
        Owner.SetStateKey(InstallDateKey, NowInTicks);
        if (_firstInteractionLogged)
            return;

        AppsflyerWrapper.LogEvent("first_interaction");
        Facade.LogFirstInteraction();
        _firstInteractionLogged = true;
    }
}
