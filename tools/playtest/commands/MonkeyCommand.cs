using Brasko.Core.Controller;

namespace Tarvik.Playtest;

/// <summary>Lets a <see cref="Monkey"/> loose, and every so often makes sure that a player could still get back to the hub.</summary>
public sealed class MonkeyCommand : ICommand
{
    private const int InputsPerRound = 250;
    private const int InputsPerLaunch = 5000;
    private const int LateLevelsWon = 12;
    private const int LateCoins = 5000;

    public string Usage =>
        "monkey --taps N [--from RESTAURANT]   random taps, keys, resizes, focus changes and time skips, "
        + "from a new profile or from a save prepared well into RESTAURANT";

    public string Run(CommandLine line)
    {
        var inputs = line.Number("--taps", 0) is > 0 and var number ? number : throw new UsageException("--taps needs a number above 0");
        var from = line.Option("--from");
        var options = line.Finish();
        var scratch = options.DataDirectory is null ? Directory.CreateTempSubdirectory("tarvik-monkey-") : null;
        HashSet<string> visited = [];
        try
        {
            // The game is quit in the middle of whatever it is doing, and the next launch has to cope with that save.
            for (var done = 0; done < inputs; done += InputsPerLaunch)
            {
                var launch = options with { DataDirectory = options.DataDirectory ?? scratch?.FullName, Seed = options.Seed + done };
                var (count, restaurant) = (Math.Min(InputsPerLaunch, inputs - done), done == 0 ? from : null);
                GameDriver.Run(launch, game => visited.UnionWith(Play(game, launch.Seed, count, restaurant)));
            }
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }

        Console.WriteLine(string.Join(' ', visited.Order()));
        return $"{inputs} inputs in {visited.Count} scenes and windows";
    }

    /// <summary>Lets the monkey loose in a booted game, from a new profile or from a save prepared well into the restaurant.</summary>
    internal static HashSet<string> Play(GameDriver game, int seed, int inputs, string? restaurant, bool playerOnly = false)
    {
        if (restaurant is not null)
            game.HasSeenTutorial = info => info.Restaurant != restaurant || info.FromLevel < LateLevelsWon;

        // The game ships no promotion, and one is the only way to its window.
        game.Promote(EventSteps.SamplePromo(trigger: seed % 2 == 0));
        game.Until(() => GameState.SafeInstance is not null, what: "the game to load");
        if (restaurant is not null)
        {
            game.OpenRestaurant(restaurant);
            game.WinLevels(LateLevelsWon);
            GameState.Instance.CurrencyController.AddCurrency(CurrencyType.Soft, LateCoins);
            game.ReenterHub();
        }

        var monkey = new Monkey(game, seed, playerOnly);
        try
        {
            for (var input = 1; input <= inputs; input++)
            {
                monkey.Act();
                if (input % InputsPerRound == 0 && input < InputsPerLaunch)
                    monkey.GoHome();
            }
        }
        catch (PlaytestException e)
        {
            var picture = Path.Combine(Path.GetTempPath(), $"tarvik-monkey-{Environment.ProcessId}.png");
            game.Shot(picture);
            throw new PlaytestException($"{e.Message}\nthe last inputs:\n{string.Join('\n', monkey.Trail)}\nthe screen: {picture}");
        }

        Console.WriteLine($"{inputs} inputs, up to {GameState.Instance.ProgressController.CurrentLevelId}");
        return monkey.Visited;
    }
}
