using Brasko.Core.Controller;
using Tarvik.Playtest;

namespace Brasko.Tests.State;

[Collection(nameof(UnwritableDataDirectoryTests))]
public class UnwritableDataDirectoryTests
{
    private const string Notice = "NoticeWindow";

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
            Assert.Contains("can't be saved", game.TextOf(Notice));
            game.Tap("OkButton");
            game.UntilGone(Notice);

            new Campaign(game, Bot.FastestPace, _ => { })
                .PlayUntil(() => GameState.Instance.ProgressController.FinishedRegularLevelsCount == 3);

            Assert.Contains(game.Log, entry => entry.IsFailure && entry.ToString().Contains("save.json"));
        });
    }

    [Fact]
    public void A_directory_that_fills_up_in_play_is_told_once_until_a_save_gets_through() => InHubWithADiskThatFillsUpTwice(
        (game, round) =>
        {
            SaveInVain();
            game.Tap("OkButton");
            game.UntilGone(Notice);

            SaveInVain();
            game.Wait(1);
            Assert.False(game.Shows(Notice), $"round {round}");
        },
        game =>
        {
            game.Tap("PlayButton");
            game.Until("PauseButton");
        });

    [Fact]
    public void A_disk_that_stays_full_logs_the_first_failed_save_whole_and_then_only_counts_them() => InHubWithADiskThatFillsUpTwice(
        (game, _) =>
        {
            var before = game.Log.Count;
            for (var i = 0; i < 9; i++)
                SaveInVain();

            // The counts are warnings: the player's terminal, which shows failures, has had the first whole.
            var told = game.Log.Skip(before)
                .Where(entry => (entry.IsFailure || entry.Type == LogType.Warning) && entry.ToString().Contains("'save.json'"))
                .Select(entry => entry.IsFailure ? "whole" : entry.Message.Split(" times")[0].Split(' ')[^1]);
            Assert.Equal(["whole", "2", "4", "8"], told);
        });

    /// <summary>
    /// Opens the hub, and twice over fills the disk for <paramref name="whileFull"/>, which is given the round, and then makes room and
    /// sees a save get through; <paramref name="after"/> goes on from there.
    /// </summary>
    private static void InHubWithADiskThatFillsUpTwice(Action<GameDriver, int> whileFull, Action<GameDriver>? after = null)
    {
        using var temp = new TempDirectory();
        GameDriver.Run(new GameOptions { DataDirectory = temp.Path }, game =>
        {
            game.AllowErrors("save.json");
            game.OpenHub();
            var save = Path.Combine(temp.Path, "save.json.tmp");
            foreach (var round in new[] { 1, 2 })
            {
                // A folder where the next write must go stops it as surely as a full disk.
                Directory.CreateDirectory(save);
                whileFull(game, round);
                Directory.Delete(save);
                SaveThrough();
            }

            after?.Invoke(game);
        });
    }

    /// <summary>Saves, and waits for the write, which is made beside the loop, to fail.</summary>
    private static void SaveInVain() => Assert.NotEqual("success", Save());

    private static void SaveThrough() => Assert.Equal("success", Save());

    /// <returns>How the write of the save ended.</returns>
    private static string Save()
    {
        Assert.True(GameState.Instance.Save(force: true));
        FileWriteQueue.Drain();
        return GameStateLogger.GetPreviousSaveResult("save.json");
    }
}
