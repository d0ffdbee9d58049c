/*
 * Checks the registry table against a booted game, in two runs over one data directory. The first
 * run compares the controllers' keys and the state classes in both save documents with the table;
 * the second saves again after loading and compares the contents with those of the first.
 * SaveAndRead supplies the documents, Expected turns the table into key and class pairs, and
 * TypesOf does the same for a document.
 */
using Newtonsoft.Json.Linq;

namespace Brasko.Tests.State;

/// <summary>The booted game's controllers: their order, their save keys and the documents that their states go to.</summary>
[Collection(nameof(RegistryTests))]
public sealed class RegistryTests
{
    // Saves name these keys and classes, and a controller is handed only those above it, so neither may drift.
    private static readonly (string Key, string? Global, string? Local)[] Registry =
    [
        ("geo", null, "GeoInformationControllerState"),
        ("time", "TimeControllerState", null),
        ("version", null, null),
        ("cloud", "CloudControllerState", null),
        ("af_campaign", "AfCampaignControllerState", null),
        ("abtest", "AbTestControllerState", null),
        ("pause", null, null),
        ("locale", "LocaleControllerState", null),
        ("defs", null, null),
        ("scene", null, null),
        ("bundle", null, null),
        ("progress", "ProgressControllerState", null),
        ("currency", "CurrencyControllerState", null),
        ("rewards", "RewardsControllerState", null),
        ("boosters", "BoostersControllerState", null),
        ("player_level", "PlayerLevelControllerState", null),
        ("energy", "EnergyControllerState", null),
        ("kitchen", null, null),
        ("visitors", null, null),
        ("sound", null, "SoundControllerState"),
        ("level", null, null),
        ("prefabs", null, null),
        ("upgrades", "UpgradesControllerState", null),
        ("tutorials", "TutorialsControllerState", null),
        ("purchases", "PurchasesControllerState", null),
        ("analytics", "AnalyticsControllerState", null),
        ("helpshift", null, null),
        ("ads", "AdvertisementControllerState", "AdvertisementControllerLocalState"),
        ("ratedialog", "RateDialogControllerState", null),
        ("notifications", null, "NotificationsControllerState"),
        ("autobalance", "AutobalanceControllerState", null),
        ("vibration", null, "VibrationControllerState"),
        ("player_info", "PlayerInfoState", null),
        ("random_booster", "RandomBoosterState", null),
        ("cross_promo", "CrossPromoControllerState", null),
        ("difficulty", null, "DifficultyState"),
        ("partial_config_rollout", null, null),
        ("sponsor_reward", "SponsorRewardControllerState", null),
        ("level_reward_bets", "LevelRewardBetsControllerState", null),
        ("inflation", "InflationControllerState", null),
        ("cascade_event", "CascadeEventControllerState", null),
    ];

    [Fact]
    public void Every_controller_writes_its_own_states_under_its_key_and_reads_them_back_after_a_restart()
    {
        using var folder = new TempDirectory();
        var options = new GameOptions { DataDirectory = folder.Path };
        // Lives outside the callbacks because the second run compares its documents with those of
        // the first.
        var written = (Global: new JObject(), Local: new JObject());
        GameDriver.Run(options, game =>
        {
            game.OpenHubAfter(3);
            // Compares sequences, so a controller registered in another place fails as a missing
            // one does.
            Assert.Equal(Registry.Select(row => row.Key), GameState.Instance.GetStateControllers().Keys);
            written = SaveAndRead(folder);

            // The order counts here too, and a controller whose column is null must have no entry:
            // "geo" may appear only in the local document, "ads" in both.
            Assert.Equal(Expected(row => row.Global), TypesOf(written.Global));
            Assert.Equal(Expected(row => row.Local), TypesOf(written.Local));
        });

        GameDriver.Run(options, game =>
        {
            game.UntilScene("Start");
            var reread = SaveAndRead(folder);

            // Compares serialised text, so a lost value, a changed one or a changed member order
            // shows up.
            Assert.Equal(Summary(written.Global), Summary(reread.Global));
            Assert.Equal(Summary(written.Local), Summary(reread.Local));
        });
    }

    private static (JObject Global, JObject Local) SaveAndRead(TempDirectory folder)
    {
        // Save only hands the documents to the write queue. Without the drain, the files read
        // below could be missing or those of an earlier save.
        Assert.True(GameState.Instance.Save(force: true));
        FileWriteQueue.Drain();
        // Fails unless exactly one file has the name and its "states" is an object.
        JObject States(string name) => Assert.IsType<JObject>(
            JObject.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, name, SearchOption.AllDirectories))))["states"]);
        return (States("save.json"), States("localSave.json"));
    }

    /// <summary>
    /// The function picks the column, and rows that are null there drop out: for ("geo", null,
    /// "GeoInformationControllerState") the global column gives nothing, the local one the key with
    /// its class.
    /// </summary>
    private static IEnumerable<(string, string)> Expected(Func<(string Key, string? Global, string? Local), string?> document) =>
        Registry.Where(row => document(row) is not null).Select(row => (row.Key, document(row)!));

    /// <summary>
    /// Cuts the assembly and the namespace off the type name:
    /// "Brasko.Core.Controller.State.CloudControllerState, Tarvik.Game" becomes
    /// "CloudControllerState". An entry without $type gives an empty name, which matches no row.
    /// </summary>
    private static IEnumerable<(string, string)> TypesOf(JObject states) =>
        states.Properties().Select(entry => (entry.Name, $"{entry.Value["$type"]}".Split(',')[0].Split('.')[^1]));

    // The clock, the session counter and the attribution, which arrives during the first run, move on with every run.
    private static IEnumerable<string> Summary(JObject states) => states.Properties()
        .Where(entry => entry.Name is not ("time" or "analytics" or "af_campaign"))
        .Select(entry => $"{entry.Name}: {entry.Value.ToString(Newtonsoft.Json.Formatting.None)}");
}
