/*
 * Runs a Campaign at a chosen pace, prints each LevelRecord as it arrives and keeps it for the
 * verdict at the end. The run fails with a PlaytestException when the campaign gets stuck or when
 * too few levels met their target.
 */
using System.Globalization;

namespace Tarvik.Playtest;

/// <summary>Has the bot play through whole restaurants, and judges how it fared.</summary>
public sealed class CampaignCommand : ICommand
{
    public string Usage =>
        "campaign [--restaurants N] [--from RESTAURANT] [--pace TAPS_PER_SECOND]   the bot plays all restaurants, or N of them, "
        + "from a new profile or from a save prepared in RESTAURANT (then just that one)";

    public string Run(CommandLine line)
    {
        var from = line.Option("--from");
        // Zero stands for all restaurants and is replaced by the number of kitchens when play
        // starts.
        var restaurants = line.Number("--restaurants", from is null ? 0 : 1);
        var pace = line.Option("--pace") is { } text ? ParsePace(text) : Bot.FastestPace;
        using var game = new GameDriver(line.Finish());
        // With a prepared save, tutorials count as seen except those of the chosen restaurant.
        if (from is not null)
            game.HasSeenTutorial = info => info.Restaurant != from;
        // Opening a restaurant and reading the progress both come after this, since they need the
        // loaded game state.
        game.Until(() => GameState.SafeInstance is not null, what: "the game to load");
        if (from is not null)
            game.OpenRestaurant(from);

        List<LevelRecord> levels = [];
        Console.WriteLine(LevelRecord.Header);
        try
        {
            var campaign = new Campaign(game, pace, level =>
            {
                levels.Add(level);
                Console.WriteLine(level);
            });
            campaign.Play(restaurants > 0 ? restaurants : GameState.Instance.ProgressController.KitchenInfos.Count);
        }
        catch (PlaytestException e)
        {
            // The picture is taken while the game still shows where it got stuck; the process id
            // keeps parallel runs from overwriting each other's.
            var picture = Path.Combine(Path.GetTempPath(), $"tarvik-campaign-{Environment.ProcessId}.png");
            game.Shot(picture);
            throw new PlaytestException($"{e.Message}\nthe screen: {picture}");
        }

        var minutes = game.Seconds / 60;
        game.Quit();
        var met = levels.Count(level => level.IsTargetMet);
        var result = $"{met} of {levels.Count} targets met, {minutes:0} minutes of game time";
        // Whole numbers avoid rounding: 18 of 20 passes with 180 against 180, 17 of 19 fails with
        // 170 against 171.
        return met * 10 >= levels.Count * 9 ? result : throw new PlaytestException($"fewer than nine in ten: {result}");
    }

    /// <summary>
    /// The invariant culture reads "2.5" alike on every machine, and the range check also turns
    /// away NaN.
    /// </summary>
    private static double ParsePace(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var pace) && pace is > 0 and <= Bot.FastestPace
            ? pace
            : throw new UsageException($"--pace needs a number above 0 and up to {Bot.FastestPace}");
}
