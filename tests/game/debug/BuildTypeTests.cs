/*
 * Plays from the hub into a kitchen and checks the debug tools in both places, then the log file.
 * Expectations hang on Configs.IsQa, so the same test demands the tools in one build and their
 * absence in the other.
 */
using Brasko.Cheats;
using Brasko.Context;
using Brasko.DebugOptions;
using Modules.Cheats.DebugGUI;
using Tarvik.Playtest;

namespace Brasko.Tests.Debugging;

/// <summary>Runs in both configurations: what a QA build has, a production build must lack.</summary>
[Collection(nameof(BuildTypeTests))]
public sealed class BuildTypeTests
{
    [Fact]
    public void Only_a_QA_build_has_the_tools_and_a_log_file() => GameDriver.Run(game =>
    {
        game.OpenHub();
        AssertTools(game);
        game.EnterLevel();
        game.UntilScene("Kitchen_GoodMorning");
        game.Step(2);
        AssertTools(game);

        // Written and read back while the game still runs, so the line must reach the file without
        // waiting for the end.
        Log.TraceWarning(LogTag.Utils, "the soup is cold");
        var logs = Directory.GetFiles(DataDirectory.Path, "*.log").Select(File.ReadAllText).ToList();
        Assert.Equal(Configs.IsQa ? 1 : 0, logs.Count);
        // Passes on an empty list, so the count above is what checks a production build.
        Assert.All(logs, log => Assert.Contains("the soup is cold", log));
    });

    private static void AssertTools(GameDriver game)
    {
        Assert.Equal(Configs.IsQa ? ["V Show cheats V"] : [], game.MenuTexts);
        Assert.All(
            [
                DebugHolder.HasInstance, DebugGuiController.HasInstance, DebugTapCatcher.HasInstance, DebugConsole.HasInstance,
                Scenes.Find<ClickSimulator>() is not null,
            ],
            exists => Assert.Equal(Configs.IsQa, exists));
    }
}
