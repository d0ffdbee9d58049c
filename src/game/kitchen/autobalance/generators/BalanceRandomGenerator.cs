namespace Brasko.Core.Controller.Autobalance;

/// <summary>The random source of one level. It draws the same numbers at every attempt and on every device.</summary>
public sealed class BalanceRandomGenerator(LevelId levelId)
{
    private const int BaseSeed = 999_999;

    // .NET keeps the sequence of a seeded Random the same from version to version.
    private readonly Random _random = new(unchecked(levelId.KitchenId.GetHashCode() * levelId.LevelIndex * BaseSeed));

    public double NextDouble() => _random.NextDouble();

    public float Range(float min, float max) => (float)((max - min) * NextDouble() + min);

    /// <summary>The maximum is exclusive. An empty range gives the minimum, and still uses up a draw.</summary>
    public int Range(int min, int max) => _random.Next(min, max);
}
