/*
 * Two buttons set the log filter for this run through one helper and differ only in the types they
 * pass; the other two raise a crash and a non-fatal report.
 */
using Brasko.Cheats;
using Brasko.Modules.Utils.Firebase;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Changes what this run logs, and tries out the crash reporter.</summary>
public sealed class LogsCheatSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// "Only Errors" removes just LogType.Log, so other types in the list, such as warnings, stay
    /// on.
    /// </summary>
    public LogsCheatSubGroup() => ChildElements =
    [
        new DebugButton("Log All", () => LogAllTags(LogUtility.GetAllTypes())),
        new DebugButton("Log Only Errors", () => LogAllTags(LogUtility.GetAllTypes().Except([LogType.Log]))),
        new DebugButton("Force Crash", CustomCrashlyticsHelper.ForceCrash),
        new DebugButton("Log Non-fatal", () => Log.TraceException(new Exception("Test Non-fatal exception"), important: true)),
    ];

    private static void LogAllTags(IEnumerable<LogType> types) =>
        LogUtility.SetActiveForThisRun(LogUtility.ActiveTags.Union(LogUtility.GetAllTags()), types);
}
