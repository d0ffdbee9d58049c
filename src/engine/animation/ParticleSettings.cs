namespace Tarvik.Engine;

/// <summary>A range that each particle draws its own value from. A number or a pair converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);
    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(Random random) => Min + (Max - Min) * random.NextSingle();
}

/// <summary>What an emitter sends out and how its particles move, in the emitter's local units.</summary>
public sealed class ParticleSettings : Asset
{
    /// <summary>Each particle shows one of these.</summary>
    public required IReadOnlyList<Sprite> Sprites { get; init; }

    /// <summary>Each particle is tinted with one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Particles sent out at once when it begins to play.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    /// <summary>How long it keeps up the rate; by default until it is stopped.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public Spread Lifetime { get; init; } = 1;

    /// <summary>The size of the box around the emitter that particles are born in.</summary>
    public Vec2 Area { get; init; }

    /// <summary>Degrees anticlockwise from the right; 90 is up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    public Spread Speed { get; init; } = 200;
    public Vec2 Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses in a second, as an exponential rate.</summary>
    public float Drag { get; init; }

    public Spread Scale { get; init; } = 1;
    public Spread Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    public Curve ScaleOverLife { get; init; } = new((0, 1));
    public Curve AlphaOverLife { get; init; } = new((0, 0), (0.1f, 1), (0.6f, 1), (1, 0));

    /// <summary>Leaves particles where they were born when the emitter moves on, as a trail.</summary>
    public bool LeavesTrail { get; init; }
}
