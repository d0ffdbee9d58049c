using Newtonsoft.Json.Linq;

namespace Brasko.Core.Migration;

/// <summary>Sets the old hard currency aside, for the currency controller to pay out as energy.</summary>
public sealed class CurrencyMigrator1() : BaseStateMigrator("currency", 0)
{
    protected override void Rewrite(JObject state)
    {
        var migration = new JObject();
        if (state["Currencies"] is JObject currencies)
        {
            migration["HardToEnergy"] = (int?)currencies["Hard"] ?? 0;
            currencies.Remove("Hard");
        }

        state["CurrencyMigrationState"] = migration;
    }
}

/// <summary>Drops the retired prestige currency.</summary>
public sealed class CurrencyMigrator2() : BaseStateMigrator("currency", 1)
{
    protected override void Rewrite(JObject state) => (state["Currencies"] as JObject)?.Remove("Prestige");
}

/// <summary>Asks the inflation controller to work out its level from the player's progress.</summary>
public sealed class InflationMigrator1() : BaseStateMigrator("inflation", 0)
{
    protected override void Rewrite(JObject state) => state["NeedMigrateFrom070"] = true;
}

/// <summary>Drops the retired prestige currency from the pending rewards, and the rewards that held nothing else.</summary>
public sealed class RewardsMigrator1() : BaseStateMigrator("rewards", 0)
{
    protected override void Rewrite(JObject state)
    {
        if (state["PendingRewards"] is not JArray rewards)
            return;

        foreach (var reward in rewards.OfType<JObject>().ToList())
        {
            if (reward["RewardItemInfos"] is not JArray { Count: > 0 } items)
                continue;

            foreach (var item in items.OfType<JObject>().Where(IsPrestigeCurrency).ToList())
                item.Remove();
            if (items.Count == 0)
                reward.Remove();
        }
    }

    private static bool IsPrestigeCurrency(JObject item) => (string?)item["Type"] == "Currency" && (string?)item["Name"] == "Prestige";
}

/// <summary>Merges the two upgrade tracks into one; the prestige track wins when it has anything in it.</summary>
public sealed class UpgradesMigrator1() : BaseStateMigrator("upgrades", 0)
{
    private const string Restaurants = "RestaurantStatesByName";

    protected override void Rewrite(JObject state)
    {
        if ((RestaurantsOf(state["PrestigeUpgrades"]) ?? RestaurantsOf(state["LinearUpgrades"])) is not { } source)
            return;

        state.Add("Upgrades", new JObject { [Restaurants] = source.DeepClone() });
        state.Remove("LinearUpgrades");
        state.Remove("PrestigeUpgrades");
    }

    private static JObject? RestaurantsOf(JToken? track) => (track as JObject)?[Restaurants] is JObject { Count: > 0 } found ? found : null;
}

/// <summary>Retires three boosters. The stock of two is set aside, for the boosters controller to pay out as energy.</summary>
public sealed class BoostersMigrator1() : BaseStateMigrator("boosters", 0)
{
    private static readonly string[] Refunded = ["TrashCan", "CompleteAllOrders"];
    private static readonly string[] Retired = [.. Refunded, "SweetDreams"];

    protected override void Rewrite(JObject state)
    {
        var migration = new JObject();
        if (state["BoostersPartsAmount"] is JObject amounts)
        {
            foreach (var booster in Refunded)
            {
                migration[booster + "ToEnergy"] = (int?)amounts[booster] ?? 0;
                amounts.Remove(booster);
            }
        }

        state["BoostersMigrationState"] = migration;
        foreach (var booster in Retired)
        {
            (state["UnlockedBoosters"] as JArray)?.FirstOrDefault(name => (string?)name == booster)?.Remove();
            (state["EndlessBoostersState"] as JObject)?.Remove(booster);
        }
    }
}
