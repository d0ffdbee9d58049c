/*
 * Checks how saved states in old formats are brought to the current one, each controller's state
 * by its own chain of one-version steps. The first two tests hand JSON straight to
 * StateDataMigrator, which changes it in place; the last goes through the real readers for disk
 * and cloud, with a registered controller supplying the current version.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Core.Migration;
using Newtonsoft.Json.Linq;
using Vosk.Auth.BrainCloud;

namespace Brasko.Tests.State;

public class MigrationTests
{
    /// <summary>
    /// Each row has a key, the current version, the stored state and the expected one. For
    /// currency, version 0 turns Hard: 5 into HardToEnergy: 5, while version 1 keeps Hard and loses
    /// only Prestige, so the two steps can be told apart. A reward emptied by the removal of
    /// Prestige goes, but one that was already empty stays. Prestige upgrades win over linear ones
    /// unless they are empty.
    /// </summary>
    [Theory]
    [InlineData("currency", 2,
        "{ cfg_ver: 0, Currencies: { Soft: 9, Hard: 5, Prestige: 3 } }",
        "{ cfg_ver: 2, Currencies: { Soft: 9 }, CurrencyMigrationState: { HardToEnergy: 5 } }")]
    [InlineData("currency", 2, "{ cfg_ver: 1, Currencies: { Hard: 5, Prestige: 3 } }", "{ cfg_ver: 2, Currencies: { Hard: 5 } }")]
    [InlineData("inflation", 1, "{}", "{ NeedMigrateFrom070: true }")]
    [InlineData("boosters", 1, "{}", "{ BoostersMigrationState: {} }")]
    [InlineData("boosters", 1,
        """
        { BoostersPartsAmount: { TrashCan: 4, Kept: 1 }, UnlockedBoosters: ['SweetDreams', 'Kept', 'TrashCan'],
          EndlessBoostersState: { CompleteAllOrders: {}, Kept: {} } }
        """,
        """
        { BoostersPartsAmount: { Kept: 1 }, UnlockedBoosters: ['Kept'], EndlessBoostersState: { Kept: {} },
          BoostersMigrationState: { TrashCanToEnergy: 4, CompleteAllOrdersToEnergy: 0 } }
        """)]
    [InlineData("rewards", 1,
        """
        { PendingRewards: [
            { RewardItemInfos: [{ Type: 'Currency', Name: 'Prestige' }] },
            { RewardItemInfos: [{ Type: 'Currency', Name: 'Prestige' }, { Type: 'Currency', Name: 'Soft' }] },
            { RewardItemInfos: [] }] }
        """,
        "{ PendingRewards: [{ RewardItemInfos: [{ Type: 'Currency', Name: 'Soft' }] }, { RewardItemInfos: [] }] }")]
    [InlineData("upgrades", 1,
        "{ LinearUpgrades: { RestaurantStatesByName: { A: 1 } }, PrestigeUpgrades: { RestaurantStatesByName: { B: 2 } } }",
        "{ Upgrades: { RestaurantStatesByName: { B: 2 } } }")]
    [InlineData("upgrades", 1,
        "{ LinearUpgrades: { RestaurantStatesByName: { A: 1 } }, PrestigeUpgrades: { RestaurantStatesByName: {} } }",
        "{ Upgrades: { RestaurantStatesByName: { A: 1 } } }")]
    [InlineData("progress", 2,
        "{ cfg_ver: 0, RegularState: { CurrentEpisode: 'A', Episodes: { A: { LevelIndex: 4, IsSecondaryLevelSetCompleted: true } } } }",
        """
        { cfg_ver: 2, NeedMigrateFrom060: true,
          RegularState: { CurrentEpisode: 'A',
            Episodes: { A: { LevelIndex: 4, IsSecondaryLevelSetCompleted: true, IsMarketingUpgradeAcquired: true } } },
          CurrentKitchenState: { KitchenName: 'A', IsStarted: false, IsCompleted: false, LevelIndex: 4, IsPrimaryLevelSetCompleted: false,
            IsMarketingUpgradeAcquired: true, CompletedPrimaryLevelsCount: 0, CompletedSecondaryLevelsCount: 0 } }
        """)]
    [InlineData("progress", 2,
        "{ cfg_ver: 1, PrestigeState: { IsPrestigeRunning: true, CurrentEpisode: 'B', Episodes: {} } }",
        """
        { cfg_ver: 2, NeedMigrateFrom060: true, PrestigeState: { IsPrestigeRunning: true, CurrentEpisode: 'B', Episodes: {} },
          CurrentKitchenState: { KitchenName: 'B,Prestige', IsStarted: false, IsCompleted: false, LevelIndex: 0,
            IsPrimaryLevelSetCompleted: false, IsMarketingUpgradeAcquired: false,
            CompletedPrimaryLevelsCount: 0, CompletedSecondaryLevelsCount: 0 } }
        """)]
    [InlineData("progress", 2, "{ cfg_ver: 0 }", "{ cfg_ver: 2 }")]
    public void Old_states_are_brought_up_to_date(string key, int currentVersion, string stored, string expected)
    {
        var state = JObject.Parse(stored);

        // A state without cfg_ver counts as version 0. The migrator edits this same object, so it
        // is the one compared below.
        new StateDataMigrator().Migrate([new(key, (int?)state["cfg_ver"] ?? 0, currentVersion, false, state, null)]);

        // The comparison ignores the order of members but not missing or extra ones; the migrated
        // state is printed on failure.
        Assert.True(JToken.DeepEquals(JObject.Parse(expected), state), state.ToString());
    }

    /// <summary>
    /// Inflation has a step from 0 to 1 but none from 1 to 2. The whole chain has to be looked up
    /// before the first step runs, or the state would be left halfway between versions.
    /// </summary>
    [Fact]
    public void A_chain_with_a_missing_step_is_not_begun()
    {
        var state = new JObject();

        var error = Assert.Throws<StateMigrationException>(
            () => new StateDataMigrator().Migrate([new("inflation", 0, 2, false, state, null)]));

        Assert.EndsWith("'inflation': Cannot find controller migrator from version 1 to version 2", error.Message);
        // The first step would have added NeedMigrateFrom070, so an empty object proves that it
        // did not run.
        Assert.Empty(state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_old_document_is_migrated_whether_it_comes_from_the_disk_or_the_cloud(bool fromCloud)
    {
        // Has no cfg_ver, so it is read as version 0. The Soft amount is far beyond a 64-bit
        // integer, and its digits must survive parsing, migration and writing.
        const string old = """
            { "states": { "currency": { "$type": "Brasko.Core.Controller.State.CurrencyControllerState, Tarvik.Game",
                "Currencies": { "Soft": 123456789012345678901234567890, "Hard": 5, "Prestige": 3 } } } }
            """;
        // Registered before reading, because the current version of "currency" comes from its
        // controller.
        using var rig = new StateRig(game => game.Register("currency", new Wallet(game)));

        var read = fromCloud
            ? BrainCloudInitializer.CreateDependencies(new()).RemoteStateReader(JObject.Parse(old))
            : JsonUtils.TextToStateData(old, isLocalState: false).Document as IRemoteState;

        // The closing brace right after the number shows that Hard and Prestige are gone, and the
        // exact digits that the amount was not rounded.
        Assert.Contains("""Currencies":{"Soft":123456789012345678901234567890}""", Assert.IsType<StateData>(read).CreateJson());
    }

    /// <summary>
    /// The least controller that gives the currency state a key and a version: 2 for both the local
    /// and the global state, so a stored version 0 takes both steps.
    /// </summary>
    private sealed class Wallet(GameState owner) : BaseStateController<CurrencyControllerState, BaseState>(owner)
    {
        public override int GetStateFormatVersion(bool localState) => 2;
    }
}
