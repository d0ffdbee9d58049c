/*
 * Shows tutorial state that is read afresh whenever a label is evaluated, and flips the
 * controller's enabled flag on click.
 */
using Brasko.Cheats;
using Brasko.Tutorial;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Switches the tutorials on and off, and tells which one runs.</summary>
public sealed class TutorialsSubGroup : BaseCheatsGroup
{
    public TutorialsSubGroup() => ChildElements =
    [
        new DebugButton(() => $"Is enabled: {Game.TutorialsController.Enabled}", () => Game.TutorialsController.Enabled ^= true),
        new DebugTextField(() => $"Active tutorial: {Manager?.ActiveTutorialHandler?.TutorialName}"),
        new DebugTextField(() => $"Active tutorial view: {Manager?.TutorialView is { IsActive: true }}"),
    ];

    /// <summary>
    /// May be null, which the labels allow for: the tutorial name is then blank and the view reads
    /// False.
    /// </summary>
    private static TutorialsManager? Manager => GameState.TryGetManager<TutorialsManager>();
}
