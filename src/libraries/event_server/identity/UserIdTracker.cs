namespace Vosk.Analytics.Custom;

/// <summary>
/// Puts the user id in doubt when one of the player's external account ids changes. Every upload says so, until the server has decided
/// who the player is.
/// </summary>
internal sealed class UserIdTracker(CustomAnalyticsSettings settings, AnalyticsStateManager stateManager, Action<Guid> onUserIdChanged)
{
    private static readonly HashSet<string> ExternalIds =
    [
        UserProperties.AdvertisingId, UserProperties.FacebookId, UserProperties.AppleId,
        UserProperties.BrainCloudId, UserProperties.GooglePlayId, UserProperties.CrashlyticsId,
    ];

    public void TryMarkUserIdAsDirty(string changedPropertyName, string? changedPropertyValue)
    {
        var state = stateManager.PersistentState;
        var known = state.PermanentUserProperties;
        if (!ExternalIds.Contains(changedPropertyName)
            || (known.TryGetValue(changedPropertyName, out var old) && old == changedPropertyValue))
            return;

        known[changedPropertyName] = changedPropertyValue;
        state.IsUserIdDirty = true;
        settings.Info(
            "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: value for property '{0}' was changed, mark current UserId as dirty, "
            + "update revision to {1}",
            changedPropertyName, ++stateManager.RuntimeState.UserIdRevision);
        stateManager.SavePersistentState();
    }

    /// <summary>Events that are stored already keep the id they were logged with.</summary>
    public void AssignNewUserId(Guid userId)
    {
        var state = stateManager.PersistentState;
        state.UserId = userId;
        state.IsUserIdDirty = false;
        state.UserEventCounter = 0;
        settings.Info(
            "UserIdTracker.AssignNewUserId: update UserID to '{0}', reset dirty marker, update revision to {1}",
            userId, ++stateManager.RuntimeState.UserIdRevision);
        stateManager.SavePersistentState();
        onUserIdChanged(userId);
    }
}
