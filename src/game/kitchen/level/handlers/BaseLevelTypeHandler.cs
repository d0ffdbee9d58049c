using Brasko.Core.Controller;

namespace Brasko.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>What limits a level: it publishes how much is left, stops the arrivals in time and ends the level.</summary>
/// <param name="defs">Where the extra time or visitors that a booster adds are read, as they are added.</param>
public abstract class BaseLevelTypeHandler(DefsController defs)
{
    protected BoosterParams BoosterParams => defs.BalanceInfo.BoosterParams;

    /// <summary>Every frame while the level runs.</summary>
    public abstract void Update();

    /// <summary>Publishes <see cref="LevelTypeProgress"/>.</summary>
    public abstract void FireStatus();

    /// <summary>Whether what is served now still counts.</summary>
    public abstract bool IsLevelActive();

    public abstract void DeInit();
}
