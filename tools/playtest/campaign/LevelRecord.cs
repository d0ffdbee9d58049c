using System.Numerics;

namespace Tarvik.Playtest;

/// <summary>One row of a campaign's table.</summary>
/// <param name="Seconds">From the start ribbon to the end.</param>
/// <param name="Left">The coins that the level began with, after the shopping.</param>
/// <param name="Owed">Recommended upgrades that the player could not pay for before the level.</param>
/// <param name="Deliveries">The time spent waiting for upgrades before the level.</param>
/// <param name="Energy">The time spent waiting for energy before the level.</param>
/// <param name="Lives">The energy and its maximum as the level began, after its cost was paid.</param>
/// <param name="Chef">The player level as the level began.</param>
public sealed record LevelRecord(
    LevelId Level, string Kind, double Seconds, int Taps, int Target, BigInteger Reached, BigInteger Earned,
    int Bought, BigInteger Left, int Owed, TimeSpan Deliveries, TimeSpan Energy, (int Amount, int Max) Lives, int Chef)
{
    public const string Header =
        "level                   kind                           length taps/s target reached earned bought   left owed delivery energy  lives chef";

    public bool IsTargetMet => Reached >= Target;

    /// <summary>Levels go by the index that the configuration uses; an "s" marks a secondary one, and a "!" a missed target.</summary>
    public override string ToString() =>
        $"{Level.RestaurantName,-18} {(Level.IsPrimary ? "" : "s") + Level.LevelIndex,3}  {Kind,-30} {Seconds,4:0} s "
        + $"{Taps / Seconds,6:0.0} {Target,6} {Reached,6}{(IsTargetMet ? ' ' : '!')} {Earned,6} {Bought,6} {Left,6} {Owed,4} "
        + $"{Deliveries.TotalSeconds,6:0} s {Energy.TotalSeconds,4:0} s {Lives.Amount,3}/{Lives.Max,-3} {Chef,3}";
}
