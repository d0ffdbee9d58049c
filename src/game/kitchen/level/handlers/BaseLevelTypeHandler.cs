namespace Brasko.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>What limits a level: it publishes how much is left, stops the arrivals in time and ends the level.</summary>
public abstract class BaseLevelTypeHandler
{
    protected static BoosterParams BoosterParams => GameState.Instance.DefsController.BalanceInfo.BoosterParams;

    /// <summary>Every frame while the level runs.</summary>
    public abstract void Update();

    /// <summary>Publishes <see cref="LevelTypeProgress"/>.</summary>
    public abstract void FireStatus();

    /// <summary>Whether what is served now still counts.</summary>
    public abstract bool IsLevelActive();

    public abstract void DeInit();
}
