/*
 * Takes the "progress" state from format 0 to 1, then from 1 to 2, editing its JSON in place.
 * StateDataMigrator runs the steps in version order. The second relies on that, copying into the
 * kitchen record the marketing flag that the first puts on episodes.
 */
using Newtonsoft.Json.Linq;

namespace Brasko.Core.Migration;

/// <summary>Gives the marketing upgrade to every episode whose second level set was finished.</summary>
public sealed class ProgressMigrator1() : BaseStateMigrator("progress", 0)
{
    protected override void Rewrite(JObject state)
    {
        foreach (var run in (string[])["RegularState", "PrestigeState"])
        {
            if (state[run] is not JObject progress || progress["Episodes"] is not JObject episodes)
                continue;

            // An episode without the source flag gets a JSON null, which the next step reads as
            // false.
            foreach (var episode in episodes.PropertyValues().OfType<JObject>())
                episode["IsMarketingUpgradeAcquired"] = episode["IsSecondaryLevelSetCompleted"]?.DeepClone();
        }
    }
}

/// <summary>Builds the current kitchen's record from the current episode; the progress controller converts the rest.</summary>
public sealed class ProgressMigrator2() : BaseStateMigrator("progress", 1)
{
    protected override void Rewrite(JObject state)
    {
        var isPrestige = state["PrestigeState"] is JObject prestige && (bool?)prestige["IsPrestigeRunning"] == true;
        if (state[isPrestige ? "PrestigeState" : "RegularState"] is not JObject source || source["Episodes"] is not JObject episodes)
        {
            Log.TraceWarning(BraskoLogTag.State, "episodesToken is null");
            return;
        }

        // Without a current episode no record is added, yet Migrate still raises a stored version
        // to 2.
        if ((string?)source["CurrentEpisode"] is not { Length: > 0 } name)
            return;

        // An episode missing from the map counts as empty, so its flags become false and its
        // numbers 0.
        var episode = episodes[name] as JObject ?? [];
        JProperty Flag(string key) => new(key, (bool?)episode[key] ?? false);
        JProperty Number(string key) => new(key, (int?)episode[key] ?? 0);

        // Episode "A" is named "A,Prestige" while prestige runs, else "A".
        state.Add("CurrentKitchenState", new JObject(
            new JProperty("KitchenName", isPrestige ? name + ",Prestige" : name),
            Flag("IsStarted"),
            Flag("IsCompleted"),
            Number("LevelIndex"),
            Flag("IsPrimaryLevelSetCompleted"),
            Flag("IsMarketingUpgradeAcquired"),
            Number("CompletedPrimaryLevelsCount"),
            Number("CompletedSecondaryLevelsCount")));
        state["NeedMigrateFrom060"] = true;
    }
}
