using Brasko.Core.Controller;
using Tarvik.Playtest;

namespace Brasko.Tests.State;

[Collection(nameof(UnwritableDataDirectoryTests))]
public class UnwritableDataDirectoryTests
{
    [Fact]
    public void Failed_writes_are_reported_and_a_new_player_plays_on()
    {
        // Permissions mean nothing to root, but nobody can write below a file.
        using var temp = new TempDirectory();
        var obstacle = Path.Combine(temp.Path, "file");
        File.WriteAllText(obstacle, "");

        GameDriver.Run(new GameOptions { DataDirectory = Path.Combine(obstacle, "data") }, game =>
        {
            game.AllowErrors(obstacle);
            game.AllowErrors("Failed to authenticate");
            game.Until(() => GameState.SafeInstance is not null);

            new Campaign(game, Bot.FastestPace, _ => { })
                .PlayUntil(() => GameState.Instance.ProgressController.FinishedRegularLevelsCount == 3);

            Assert.Contains(game.Log, entry => entry.IsFailure && entry.ToString().Contains("save.json"));
        });
    }
}
