namespace Brasko.Core.Controller.Autobalance;

/// <summary>
/// Turns a difficulty into the number of each dish to order per second. Every dish costs machine time and taps, and the harder the
/// level, the faster the player is expected to tap. Dishes that use a fresh upgrade are ordered more often.
/// </summary>
public sealed class DenSecGenerator(BalanceConfigProvider config, bool enableDebugOutput)
{
    private const float Thousand = 1000;

    private readonly AutobalanceInfo _balanceInfo = config.AutobalanceInfo.MergedInfo;

    public DenSecGeneratorResult Generate(float difficulty)
    {
        var tapTime = CalcTapTime(difficulty);
        var aliases = GetAliases(tapTime);
        var timeLeftToCook = 1 / (1 + aliases.Sum(alias => alias.TapPerSec));
        var raw = new OrderedDictionary<string, float>();
        foreach (var alias in aliases)
            raw[alias.Name] = alias.PerSec * timeLeftToCook;

        var amounts = ProcessFocusFoods(raw);
        var result = new DenSecGeneratorResult(amounts.Values.Sum(amount => MathF.Round(amount * Thousand) / Thousand), amounts, raw);
        if (enableDebugOutput)
            Log.Trace(BraskoLogTag.Autobalance, $"{config.AutobalanceInfo.DebugInfo}Difficulty {difficulty}, tap time {tapTime}, {result}");
        return result;
    }

    private float CalcTapTime(float difficulty) => (float)(_balanceInfo.ATapTime
        + _balanceInfo.BTapTime * Math.Tanh((_balanceInfo.CTapTime - (double)difficulty) * _balanceInfo.DTapTime / Math.PI));

    private List<AliasParams> GetAliases(float tapTime)
    {
        var names = config.GetLevelActiveAliasNames();
        var machines = names.ConvertAll(config.GetAliasMachineNames);
        var machineUse = machines.SelectMany(list => list).CountBy(machine => machine).ToDictionary();
        var times = machines.ConvertAll(list => list.Sum(machine => SecondsPerPortion(machine) * machineUse[machine]));

        // A dish that needs no cooking is paced by the quickest one that does.
        var cookedTimes = times.FindAll(time => !Maths.Approximately(time, 0));
        var uncookedTime = cookedTimes.Count > 0 ? cookedTimes.Min() * _balanceInfo.NoTimerCoef : _balanceInfo.MinTimePerOne;

        return [.. names.Select((name, i) =>
        {
            var time = Maths.Approximately(times[i], 0) ? uncookedTime : times[i];
            var perSec = 1 / (time > 0 ? time : tapTime);

            // A tap to load each machine, one to empty it, and one to serve.
            var taps = 2 * machines[i].Count + 1;
            return new AliasParams(name, perSec, perSec * taps * tapTime);
        })];
    }

    private float SecondsPerPortion(string machine) =>
        config.GetCurRecommendedMachineLevelInfo(machine) is { } level ? level.CookingTime.Sec / Math.Max(level.Portions, 1) : 0;

    /// <summary>Raises the favoured dishes at the cost of the others, to no more than their allowed share of the total.</summary>
    private OrderedDictionary<string, float> ProcessFocusFoods(OrderedDictionary<string, float> raw)
    {
        var weights = GetFocusWeights(raw.Keys);
        var amounts = new OrderedDictionary<string, float>(raw);
        if (weights.Count == 0)
            return amounts;

        var total = raw.Values.Sum();
        var limit = total * (weights.Count < raw.Count ? _balanceInfo.MaxFocus : 1);
        var focusTotal = raw.Sum(pair => pair.Value * weights.GetValueOrDefault(pair.Key));
        var otherTotal = raw.Where(pair => !weights.ContainsKey(pair.Key)).Sum(pair => pair.Value);
        var focusScale = focusTotal >= limit ? limit / focusTotal : 1;
        var otherScale = (total - focusTotal * focusScale) / otherTotal;

        foreach (var (alias, amount) in raw)
            amounts[alias] = weights.TryGetValue(alias, out var weight) ? amount * weight * focusScale : amount * otherScale;
        return amounts;
    }

    private Dictionary<string, float> GetFocusWeights(IEnumerable<string> aliases)
    {
        var focusLength = Math.Min(_balanceInfo.FocusLength, config.TargetLevelId.LevelIndex + 1);
        var ages = GetUpgradeAges(focusLength);
        var weights = new Dictionary<string, float>();
        foreach (var alias in aliases)
        {
            if (FindFocus(alias, ages) is var (weight, age))
                weights[alias] = weight * (1 - (1 - _balanceInfo.FocusDecayCoef) * age / focusLength);
        }
        return weights;
    }

    /// <summary>For the upgrades recommended or unlocked lately, how many levels ago that was.</summary>
    private Dictionary<string, int> GetUpgradeAges(int focusLength)
    {
        var ages = new Dictionary<string, int>();
        for (var age = 0; age < focusLength; age++)
        {
            var level = config.TargetLevelId.LevelIndex - age;
            var unlocked = level > 0 ? config.GetUnlockedUpgradesForLevel(level) : [];
            foreach (var upgrade in config.GetRecommendedUpgradesForLevel(level).Concat(unlocked))
                ages.TryAdd(upgrade, age);
        }
        return ages;
    }

    /// <summary>The first food of the dish that is fresh, or whose machine is, decides.</summary>
    private (float Weight, int Age)? FindFocus(string alias, Dictionary<string, int> ages)
    {
        foreach (var food in config.GetFoodInfosForAlias(alias))
        {
            var machineUpgrade = config.GetMachineInfo(food.Machine) is { } machine ? BalanceConfigProvider.UpgradeOf(machine) : "";
            var isMachineFresh = ages.TryGetValue(machineUpgrade, out var machineAge);
            if (ages.TryGetValue(BalanceConfigProvider.UpgradeOf(food), out var foodAge))
                return (isMachineFresh ? MathF.Max(_balanceInfo.FocusFood, _balanceInfo.FocusMachine) : _balanceInfo.FocusFood, foodAge);
            if (isMachineFresh)
                return (_balanceInfo.FocusMachine, machineAge);
        }
        return null;
    }

    /// <param name="PerSec">The portions a second that the machines could make.</param>
    /// <param name="TapPerSec">The share of the player's time that the taps for them would take.</param>
    private readonly record struct AliasParams(string Name, float PerSec, float TapPerSec);
}
