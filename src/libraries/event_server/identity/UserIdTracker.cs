/*
 * Compares each reported external account id with the last value in the persistent state; on a
 * difference it stores the new value, sets IsUserIdDirty and raises UserIdRevision.
 * RemoteEventLogger sends that marker and revision with its events, and calls AssignNewUserId when
 * the server's answer holds an id for the current session, which clears the marker. Both paths
 * change the state objects shared through AnalyticsStateManager first and save afterwards.
 */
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

    public void TryMarkUserIdAsDirty(string changedPropertyName, string? changedPropertyValue) => settings.Guard(() =>
    {
        if (ExternalIds.Contains(changedPropertyName))
            TryMarkUserIdAsDirtyUnsafe(changedPropertyName, changedPropertyValue);
    });

    /// <summary>Events that are stored already keep the id they were logged with.</summary>
    public void AssignNewUserId(Guid userId)
    {
        var (persistentState, runtimeState) = (stateManager.PersistentState, stateManager.RuntimeState);
        settings.Info(
            "UserIdTracker.AssignNewUserId: update UserID to '{0}', reset dirty marker, update revision to {1}",
            userId, runtimeState.UserIdRevision + 1);
        persistentState.UserId = userId;
        persistentState.IsUserIdDirty = false;
        // The revision is kept in memory and is not part of the saved state: a new run starts at
        // 0, or at 1 when the loaded state still has its dirty marker.
        runtimeState.UserIdRevision++;
        stateManager.SavePersistentState();
        // Comes last, so that the handler finds the new id and the cleared marker already in the
        // state.
        onUserIdChanged(userId);
    }

    private void TryMarkUserIdAsDirtyUnsafe(string changedPropertyName, string? changedPropertyValue)
    {
        if (stateManager.PersistentState is not { } persistentState)
        {
            settings.LogCallback(LogType.Error, "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: persistent state is null");
            return;
        }

        if (stateManager.RuntimeState is not { } runtimeState)
        {
            settings.LogCallback(LogType.Error, "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: runtime state is null");
            return;
        }

        var known = persistentState.PermanentUserProperties;
        // A name that is not in the dictionary yet counts as changed, even with a null value: the
        // first null is stored and marks the id, the second finds the stored null and returns.
        if (known.TryGetValue(changedPropertyName, out var old) && old == changedPropertyValue)
            return;

        known[changedPropertyName] = changedPropertyValue;
        settings.Info(
            "UserIdTracker.TryMarkUserIdAsDirtyUnsafe: value for property '{0}' was changed, mark current UserId as dirty, update revision to {1}",
            changedPropertyName, runtimeState.UserIdRevision + 1);
        persistentState.IsUserIdDirty = true;
        runtimeState.UserIdRevision++;
        stateManager.SavePersistentState();
    }
}
