namespace Brasko.Core.Controller.Autobalance;

/// <summary>
/// Turns a difficulty into the number of each dish to order per second. Every dish costs machine time and taps, and the harder the
/// level, the faster the player is expected to tap. Dishes that use a fresh upgrade are ordered more often.
/// </summary>
public sealed class DenSecGenerator(BalanceConfigProvider config, bool enableDebugOutput)
{
    private const float Thousand = 1000;

    private readonly BalanceConfigProvider _config = config;
    private readonly AutobalanceInfo _balanceInfo = config.AutobalanceInfo.MergedInfo;
    private readonly bool _debugOutputEnabled = enableDebugOutput;
    private readonly List<string> _activeAliasNames = [];
    private readonly Dictionary<string, List<string>> _aliasMachineNames = [];
    private readonly Dictionary<string, float> _focusFood = [];
    private string _debugText = "";

    public DenSecGeneratorResult Generate(float difficulty)
    {
        ResetParams();
        Prepare();
        var tapTime = CalcTapTime(difficulty);
        var aliases = GetAliases(tapTime);
        foreach (var alias in aliases)
        {
            alias.OthersTapPerSec = aliases.Where(other => !ReferenceEquals(other, alias)).Sum(other => other.TapPerSec);
            alias.CookTime = 1 / (1 + alias.OthersTapPerSec + alias.TapPerSec);
            alias.Amount = alias.PerSec * alias.CookTime;
        }

        var raw = new OrderedDictionary<string, float>();
        foreach (var alias in aliases)
            raw[alias.Name] = alias.Amount;

        var amounts = ProcessFocusFoods(raw);
        var result = new DenSecGeneratorResult(amounts.Values.Sum(amount => MathF.Round(amount * Thousand) / Thousand), amounts, raw);
        if (_debugOutputEnabled)
        {
            _debugText = $"{_config.AutobalanceInfo.DebugInfo}Difficulty {difficulty}, tap time {tapTime}, {result}";
            PrintDebugText();
        }
        return result;
    }

    /// <summary>Writes what the last generation worked out to the log, for the balance's designers.</summary>
    public void PrintDebugText() => Log.Trace(BraskoLogTag.Autobalance, _debugText);

    private void ResetParams()
    {
        _focusFood.Clear();
        _activeAliasNames.Clear();
        _aliasMachineNames.Clear();
    }

    private void Prepare()
    {
        _activeAliasNames.AddRange(_config.GetLevelActiveAliasNames());
        var focusLength = Math.Min(_balanceInfo.FocusLength, _config.TargetLevelId.LevelIndex + 1);
        var ages = FillRecomDict(focusLength, _config.TargetLevelId.LevelIndex);
        foreach (var alias in _activeAliasNames)
        {
            if (FindFocus(alias, ages) is var (weight, age))
                _focusFood[alias] = weight * (1 - (1 - _balanceInfo.FocusDecayCoef) * age / focusLength);
        }
        foreach (var alias in _activeAliasNames)
            _aliasMachineNames[alias] = _config.GetAliasMachineNames(alias);
    }

    private float CalcTapTime(float difficulty) => (float)(_balanceInfo.ATapTime
        + _balanceInfo.BTapTime * Math.Tanh((_balanceInfo.CTapTime - (double)difficulty) * _balanceInfo.DTapTime / Math.PI));

    private List<AliasParams> GetAliases(float tapTime)
    {
        var names = _activeAliasNames;
        var machines = names.ConvertAll(alias => _aliasMachineNames[alias]);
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
        _config.GetCurRecommendedMachineLevelInfo(machine) is { } level ? level.CookingTime.Sec / Math.Max(level.Portions, 1) : 0;

    /// <summary>Raises the favoured dishes at the cost of the others, to no more than their allowed share of the total.</summary>
    private OrderedDictionary<string, float> ProcessFocusFoods(OrderedDictionary<string, float> raw)
    {
        var weights = _focusFood;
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

    /// <summary>For the upgrades recommended or unlocked lately, how many levels ago that was.</summary>
    private Dictionary<string, int> FillRecomDict(int focusLength, int levelIndex)
    {
        var ages = new Dictionary<string, int>();
        for (var age = 0; age < focusLength; age++)
        {
            var level = levelIndex - age;
            var unlocked = level > 0 ? _config.GetUnlockedUpgradesForLevel(level) : [];
            foreach (var upgrade in _config.GetRecommendedUpgradesForLevel(level).Concat(unlocked))
                ages.TryAdd(upgrade, age);
        }
        return ages;
    }

    /// <summary>The first food of the dish that is fresh, or whose machine is, decides.</summary>
    private (float Weight, int Age)? FindFocus(string alias, Dictionary<string, int> ages)
    {
        foreach (var food in _config.GetFoodInfosForAlias(alias))
        {
            var machineUpgrade = _config.GetMachineInfo(food.Machine) is { } machine ? BalanceConfigProvider.UpgradeOf(machine) : "";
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
    private sealed record AliasParams(string Name, float PerSec, float TapPerSec)
    {
        /// <summary>The share of the player's time that the taps for the other dishes take.</summary>
        public float OthersTapPerSec { get; set; }

        /// <summary>The share of the time left for making this dish.</summary>
        public float CookTime { get; set; }

        /// <summary>The dishes a second to ask for.</summary>
        public float Amount { get; set; }
    }
}
