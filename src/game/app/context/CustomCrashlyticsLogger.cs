/*
 * Collects context values in one dictionary, which the setters fill at any time and UpdateInfo
 * hands to the base crash logger when that asks for the extra information.
 */
using Brasko.Common;
using Tarvik.Platform.CrashReports;
using Vosk.CrashlyticsSupport;
using Vosk.Utils.Logger.Extended;

namespace Brasko.Context;

/// <summary>Sends the player's ids, the level and the scene along with every crash record.</summary>
public sealed class CustomCrashlyticsLogger(Action<DependencyStatus>? onInitFinished = null)
    : CrashlyticsLogger(traceFilter: null, recordOnlyImportantExceptions: true, maxCallsPerFrame: 5, UserIdKey, false, onInitFinished)
{
    public const string UserIdKey = "user_id";

    /// <summary>
    /// A key is absent until its setter has run; setting it again replaces the earlier value.
    /// </summary>
    private readonly Dictionary<string, string> _keys = [];

    public void SetUserId(string id) => _keys[UserIdKey] = id;

    public void SetLevelId(LevelId levelId) => _keys["level_id"] = levelId.ToString();

    public void SetBrainCloudId(string id) => _keys["bc_id"] = id;

    public void SetCurrentScene(string name) => _keys["scene"] = name;

    /// <summary>
    /// Passes the dictionary itself with no copy made here.
    /// </summary>
    protected override ExtendedInfo UpdateInfo() => ExtendedInfo.Empty with { IndependentKeyValues = _keys };
}
