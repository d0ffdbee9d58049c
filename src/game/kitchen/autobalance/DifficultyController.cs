using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Each restaurant's fixed multipliers of the level time, the target and the burn time. Independent of the autobalance.</summary>
public sealed class DifficultyController(GameState owner, IConfigsLoader configsLoader)
    : BaseStateController<BaseState, DifficultyState>(owner)
{
    private DifficultyConfig? _config;

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = configsLoader.GetLatest<DifficultyConfig>();

    /// <summary>Null for a restaurant without multipliers. The result may be the configuration's own object.</summary>
    public DifficultyModifierInfo? GetInfo(string restaurantName)
    {
        var info = Find(_config?.RestaurantInfos, restaurantName);
        return LocalState.UsePayingBalance && Find(_config?.PayingPlayerDifficultyModifiers?.RestaurantInfos, restaurantName) is { } payers
            ? info?.Clone().Multiply(payers)
            : info;
    }

    /// <summary>A first purchase changes the balance only from the next restaurant on.</summary>
    public void RegisterEpisodeStart(bool isPayerOnStart) => LocalState.UsePayingBalance = isPayerOnStart;

    private static DifficultyModifierInfo? Find(List<DifficultyRestaurantInfo>? restaurants, string name) =>
        restaurants?.Find(restaurant => restaurant.RestaurantName == name)?.Modifiers.FirstOrDefault();
}
