/*
 * Shows the cheat offset, the present time and the last saved time, and moves the clock by fixed
 * steps in both directions. The labels are getters, so a shift is visible on the next draw.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Shifts the game's clock.</summary>
public sealed class TimeCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Reset assigns zero to the offset instead of subtracting a step, so it does not depend on the
    /// buttons pressed before. D prints the long date and T the time with seconds.
    /// </summary>
    public TimeCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(() => $"Offset: {Clock.TimeCheatOffsetInSeconds}"),
        new DebugTextField(() => $"Date {Clock.InterpolatedTime:D}"),
        new DebugTextField(() => $"Current time {Clock.InterpolatedTime:T}"),
        new DebugTextField(() => $"Last Saved Date {Clock.LastSavedTime:D}"),
        new DebugTextField(() => $"Last Saved Time {Clock.LastSavedTime:T}"),
        new DebugButton("Reset Cheat Offset", () => Clock.TimeCheatOffsetInSeconds = 0),
        new DebugButton("+1 minute", () => Clock.AddMinutes(1)),
        new DebugButton("+10 minutes", () => Clock.AddMinutes(10)),
        new DebugButton("+1 hour", () => Clock.AddHours(1)),
        new DebugButton("+1 day", () => Clock.AddDays(1)),
        new DebugButton("-1 day", () => Clock.AddDays(-1)),
        new DebugButton("-1 hour", () => Clock.AddHours(-1)),
        new DebugButton("-10 minutes", () => Clock.AddMinutes(-10)),
    ];

    private static TimeController Clock => Game.TimeController;
}
