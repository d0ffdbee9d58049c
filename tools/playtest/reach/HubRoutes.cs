using System.Text.Json.Nodes;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core;
using Brasko.Windows.Common;
using Brasko.Windows.Room;

namespace Tarvik.Playtest;

/// <summary>
/// Routes through the hub to the windows that only a player with a past meets: the energy that an older version's gems and retired
/// boosters have become, and the question whether to pass up the offer that is served only once. Also why the hub's other windows are
/// never opened.
/// </summary>
public static class HubRoutes
{
    /// <summary>Past the level from which the offer that comes once may start, and a few more in case a sale of its slot is first.</summary>
    private const int MostLevelsBeforeOffer = 40;

    /// <summary>The hub's windows that the game never opens, and why.</summary>
    public static readonly IReadOnlyDictionary<string, string> NeverOpened = new Dictionary<string, string>
    {
        ["BoxRewardWindow"] = "a chest to tap open that nothing in the game offers: the sponsor's chests and every other reward go to "
            + "the common reward window",
        ["CurrencyConversionWindow"] = "nothing in the game calls its opener: coins short for an upgrade open the shop instead",
        ["BadReviewWindow"] = "it follows a low answer in the rate window, which asks only on phones and in the Windows store, and "
            + "never on this desktop build",
    };

    /// <summary>After its items have appeared; a tap before that is not heard.</summary>
    private const double RewardShowSeconds = 2;

    /// <summary>
    /// A copy of a player's data directory as the version before would have saved it. The game booted from it migrates the save, which
    /// is what brings the energy to the hub.
    /// </summary>
    public static string OldVersionOf(string dataDirectory)
    {
        var copy = Directory.CreateTempSubdirectory("tarvik-reach-old-").FullName;
        foreach (var file in Directory.EnumerateFiles(dataDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(dataDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // A damaged copy that the game kept aside stays as it is.
        var saves = Directory.EnumerateFiles(copy, "save.json*")
            .Where(file => !file.EndsWith(GameStateSerializer.CorruptedSuffix, StringComparison.Ordinal));
        foreach (var save in saves)
            File.WriteAllText(save, OldSave.Rewrite(JsonNode.Parse(File.ReadAllText(save))!).ToJsonString());

        // The cloud copy is as old as the local one, or the game would take the newer one and there would be nothing to migrate.
        foreach (var profile in Directory.EnumerateFiles(Path.Combine(copy, "backend"), "*.json"))
        {
            var root = JsonNode.Parse(File.ReadAllText(profile))!;
            foreach (var (_, entity) in root["Entities"]!.AsObject())
                entity!["Data"] = OldSave.Rewrite(JsonNode.Parse((string)entity["Data"]!)!).ToJsonString();
            File.WriteAllText(profile, root.ToJsonString());
        }

        return copy;
    }

    /// <summary>Plays on from <see cref="OldVersionOf"/>: collects the energy, then plays to the offer that comes once and passes it up.</summary>
    public static void Play(GameDriver game)
    {
        CollectMigratedEnergy(game);
        PassUpOneTimeOffer(game);
    }

    private static void CollectMigratedEnergy(GameDriver game)
    {
        UntilOnTop<EnergyMigrationWindow>(game);
        game.Tap("ContinueButton");
        UntilOnTop<CommonRewardWindow>(game);
        game.Wait(RewardShowSeconds);
        game.Tap("CollectButton");
        game.UntilGone(nameof(CommonRewardWindow));
    }

    private static void PassUpOneTimeOffer(GameDriver game)
    {
        var progress = GameState.Instance.ProgressController;
        new Campaign(game, Bot.FastestPace, _ => { })
            .PlayUntil(() => IsOneTimeOffer(Top()) || progress.FinishedRegularLevelsCount > MostLevelsBeforeOffer);
        if (!IsOneTimeOffer(Top()))
            throw new PlaytestException($"no offer that comes once by {progress.CurrentLevelId}");

        // The first answer keeps the offer on the screen, the second lets it go.
        CloseOffer(game);
        game.Tap("StayButton");
        game.UntilGone(nameof(OneTimeOfferConfirmWindow));
        UntilOnTop<SaleWindow>(game);
        if (!IsOneTimeOffer(Top()))
            throw new PlaytestException("staying with the offer closed it");

        CloseOffer(game);
        game.Tap("LeaveButton");
        game.UntilGone(nameof(SaleWindow));
    }

    /// <summary>Taps the offer's close button until it asks whether to let the offer go: an upgrade that arrives may take the tap.</summary>
    private static void CloseOffer(GameDriver game)
    {
        var windows = KelvoranContext.Instance.WindowManager;
        for (var giveUp = game.Seconds + GameDriver.DefaultPatience; !windows.IsWindowComing<OneTimeOfferConfirmWindow>(); game.Wait(0.5))
        {
            if (game.Seconds > giveUp)
                throw new PlaytestException($"closing the offer that comes once asks nothing; '{Top()?.Name}' is there");

            UntilOnTop<SaleWindow>(game);
            game.Tap("SaleWindow/CloseButton");
        }

        UntilOnTop<OneTimeOfferConfirmWindow>(game);
    }

    private static WindowController? Top() => KelvoranContext.Instance.WindowManager.CurrentWindow;

    private static bool IsOneTimeOffer(WindowController? window) =>
        window is { IsVisible: true, Window: SaleWindow { OneTimeOfferObject.ActiveSelf: true } };

    /// <summary>Waits until that window is on top, and sees off meanwhile what the hub opens by itself, such as upgrades that arrive.</summary>
    private static void UntilOnTop<T>(GameDriver game) where T : BaseWindow
    {
        var giveUp = game.Seconds + GameDriver.DefaultPatience;
        while (Top() is not { IsVisible: true, Window: T })
        {
            if (game.Seconds > giveUp)
                throw new PlaytestException($"no {typeof(T).Name} came to the top; '{Top()?.Name}' is there");

            var wayOut = Top() is { IsVisible: true, Window: not (SaleWindow or OneTimeOfferConfirmWindow) } other
                ? other.GetAllInChildren<Button>().FirstOrDefault(button => button.Name is "OkButton" or "CollectButton")
                : null;
            if (wayOut is not null && SceneView.TapPointOf(wayOut.SceneObject) is not null)
                game.Tap(wayOut);
            else
                game.Wait(0.1);
        }
    }

    /// <summary>
    /// The states as the version before stored them: its wallet held the gems that this one turns into energy, and its stock still had
    /// the trash-can and complete-all-orders boosters.
    /// </summary>
    private static class OldSave
    {
        private static readonly string[] s_retiredBoosters = ["TrashCan", "CompleteAllOrders", "SweetDreams"];

        public static JsonNode Rewrite(JsonNode document)
        {
            if (document["states"] is not JsonObject states)
                return document;

            // The gems stay in the wallet, under the same name.
            if (states["currency"] is JsonObject wallet)
            {
                wallet["cfg_ver"] = 0;
                wallet.Remove("CurrencyMigrationState");
            }

            if (states["boosters"] is JsonObject boosters)
            {
                boosters["cfg_ver"] = 0;
                boosters.Remove("BoostersMigrationState");
                var stock = Child(boosters, "BoostersPartsAmount", () => new JsonObject());
                (stock["TrashCan"], stock["CompleteAllOrders"]) = (3, 2);
                var unlocked = Child(boosters, "UnlockedBoosters", () => new JsonArray());
                foreach (var retired in s_retiredBoosters)
                    unlocked.Add(retired);
            }

            return document;
        }

        private static T Child<T>(JsonObject parent, string key, Func<T> empty) where T : JsonNode =>
            parent[key] as T ?? (T)(parent[key] = empty());
    }
}
