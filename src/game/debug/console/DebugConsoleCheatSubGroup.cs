/*
 * Opens the console's panel and folds the cheat menu, so that the menu is back to its small button
 * when closing the panel turns its controller on again.
 */
using Brasko.DebugOptions;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Cheats;

/// <summary>The way from a cheat menu to the debug console.</summary>
public sealed class DebugConsoleCheatSubGroup : BaseDebugGroup
{
    public const string Caption = "Debug Console";

    public DebugConsoleCheatSubGroup() => ChildElements = [new DebugButton($"Open {Caption}", Open)];

    private static void Open()
    {
        DebugConsole.Instance.IsPanelVisible = true;
        DebugHolder.Instance.SetCheatsVisible(false);
    }
}
