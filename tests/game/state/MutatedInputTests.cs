using System.Reflection;
using System.Text.RegularExpressions;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Loading;
using Brasko.Starter;
using Brasko.Starter.EntryPoint;
using Tarvik.Platform;
using Tarvik.Platform.Backend;
using Tarvik.Playtest;

namespace Brasko.Tests.State;

[Collection(nameof(MutatedInputTests))]
public class MutatedInputTests
{
    private const string UpdateRequest = "ForceUpdateWindow";
    private const int Won = 4;

    [Fact]
    public void A_mutated_save_still_leads_to_the_hub() => GameDriver.Run(game =>
    {
        game.Until(() => GameState.SafeInstance is not null);
        new Campaign(game, Bot.FastestPace, _ => { })
            .PlayUntil(() => GameState.Instance.ProgressController.FinishedRegularLevelsCount == Won);
        var good = GameState.Instance.GetStateString();

        // These can be read, and once broke the hub.
        StartFrom(game, good.Replace("\"PendingRewards\":[", "\"PendingRewards\":[null"), good);
        StartFrom(game, Regex.Replace(good, "\"Stove\":[0-9]+", $"\"Stove\":{int.MaxValue}"), good);

        // A restaurant that no configuration has: the one it was shown as takes its place, with the player's days in it.
        game.AllowErrors("");
        foreach (var name in new[] { "", "Closed" })
        {
            StartFrom(game, good.Replace("\"KitchenName\":\"GoodMorning\"", $"\"KitchenName\":\"{name}\""), good);
            Assert.Equal(new LevelId("GoodMorning", Won, LevelSubStageType.Primary), GameState.Instance.ProgressController.CurrentLevelId);
        }

        // Cut short, or another document altogether, such as the local one: the backup's progress comes back whole.
        var local = File.ReadAllText(Path.Combine(DataDirectory.Path, "localSave.json"));
        foreach (var wrong in new[] { good[..(good.Length / 2)], local, "[]", "\"save\"" })
        {
            StartFrom(game, wrong, good);
            Assert.Equal(Won, GameState.Instance.ProgressController.FinishedRegularLevelsCount);
        }

        // One that passes for a newer client's rightly ends at the request to update.
        foreach (var bad in Enumerable.Range(0, 25).Select(seed => Mutations.OfJson(good, seed)))
        {
            if (Record.Exception(() => StateData.CreateFromJson(bad, false, isLocal: false)) is not JsonStateException)
                StartFrom(game, bad, good);
        }
    });

    [Fact]
    public void Mutated_backend_answers_keep_nobody_from_the_hub_and_cost_no_progress() => GameDriver.Run(game =>
    {
        // Put in before the boot, since the account service keeps the client that it starts with.
        var backend = PlatformServices.Backend = MutatingBackend.Over(PlatformServices.Backend);
        game.OpenHubAfter(2);
        game.AllowErrors("");
        ((MutatingBackend)backend).Mutates = true;
        for (var launch = 0; launch < 40; launch++)
        {
            var upload = GameState.Instance.SaveAndUploadAsync(important: true);
            game.Until(() => upload.IsCompleted);
            backend.Init(Path.Combine(DataDirectory.Path, "backend"), "", "", "");

            KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
            game.Until<EntryPointStarter>();
            game.Until(() => Scenes.Find<StartStarter>() is not null || game.Shows(UpdateRequest));

            // A cloud copy that passes for a newer client's rightly ends at the request to update, and is not taken in.
            if (!game.Shows(UpdateRequest))
                game.UntilScene(LoadingService.StartScene);

            Assert.True(GameState.Instance.ProgressController.FinishedRegularLevelsCount >= 2);
            if (game.Shows(UpdateRequest))
                break;
        }

        Assert.Contains(game.Log, entry => entry.IsFailure);
    });

    private static void StartFrom(GameDriver game, string save, string backup)
    {
        KelvoranContext.Instance.LoadingService.GoEntryPoint(force: true);
        game.Until<EntryPointStarter>();
        File.WriteAllText(Path.Combine(DataDirectory.Path, "save.json"), save);
        File.WriteAllText(Path.Combine(DataDirectory.Path, "save.json.bac"), backup);
        GameState.Instance.Reload();
        new Monkey(game, seed: 0).GoHome();
    }

    /// <summary>Passes every request on, and damages the answer.</summary>
    public class MutatingBackend : DispatchProxy
    {
        private IBackendClient? _real;
        private int _seed;

        public bool Mutates { get; set; }

        public static IBackendClient Over(IBackendClient real)
        {
            var proxy = Create<IBackendClient, MutatingBackend>();
            ((MutatingBackend)proxy)._real = real;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (Mutates && args is [.., BackendCallbacks callbacks])
                args[^1] = callbacks with { Success = answer => callbacks.Success(Mutations.OfJson(answer, _seed++)) };

            return targetMethod?.Invoke(_real, args);
        }
    }
}
