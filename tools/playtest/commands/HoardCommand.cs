using Brasko.Core.Controller;

namespace Tarvik.Playtest;

/// <summary>
/// A game that is there to be killed: it plays the campaign, gains a gem and saves every two game seconds, and prints what it loaded and
/// what each save held once it was on the disk. Gems and levels never fall in play; coins, which upgrades cost, can.
/// </summary>
public sealed class HoardCommand : ICommand
{
    private const int FramesPerSave = 120;

    public string Usage => "hoard   plays and saves until it is killed, printing 'loaded GEMS LEVELS COINS' and then 'saved GEMS LEVELS COINS'";

    private static GameState State => GameState.Instance;

    private static string Figures =>
        $"{State.CurrencyController.GetCurrencyValue(CurrencyType.Hard)} {State.ProgressController.FinishedRegularLevelsCount} "
        + $"{State.CurrencyController.GetCurrencyValue(CurrencyType.Soft)}";

    public string Run(CommandLine line)
    {
        using var game = new GameDriver(line.Finish());
        game.Until(() => GameState.SafeInstance is not null, what: "the game to load");
        Console.WriteLine($"loaded {Figures}");

        var frames = 0;
        AppLifecycleContext.Instance.AddUpdateCallback(() =>
        {
            if (++frames % FramesPerSave != 0)
                return;

            State.CurrencyController.AddCurrency(CurrencyType.Hard, 1);
            if (!State.Save(force: true))
                return;

            // A save hands its files to the thread of file writes; what is printed must already be on the disk.
            FileWriteQueue.Drain();
            Console.WriteLine($"saved {Figures}");
        });
        new Campaign(game, Bot.FastestPace, _ => { }).PlayUntil(() => false);
        throw new PlaytestException("the campaign ended");
    }
}
