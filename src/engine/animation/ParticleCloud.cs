using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>The living particles of one emitter.</summary>
[NotCloned]
public sealed class ParticleCloud
{
    // Decoration has its own random source, so that changing an effect never changes how a seeded game plays.
    private static readonly Random s_random = new(1);

    // An effect denser than this is no idle decoration, and its list grows as it fills.
    private const int MostReserved = 4096;

    private readonly List<Particle> _particles = [];
    private float _age;
    private float _owed;
    private bool _isBurstDue;
    private Vec2 _lastWorldPosition;

    public bool IsEmitting { get; private set; }
    public int Count => _particles.Count;

    /// <summary>Where each living particle is, in the emitter's space.</summary>
    public IEnumerable<Vec2> Positions => _particles.Select(static particle => particle.Position);

    internal void SetEmitting(bool emitting)
    {
        if (emitting != IsEmitting)
            (IsEmitting, _isBurstDue, _age, _owed) = (emitting, emitting, 0, 0);
    }

    internal void Clear()
    {
        SetEmitting(false);
        _particles.Clear();
    }

    internal void Advance(ParticleSettings settings, Transform emitter, float seconds)
    {
        if (!IsEmitting && Count == 0)
            return;

        var lag = settings.LeavesTrail ? emitter.InverseTransformPoint(_lastWorldPosition).XY : Vec2.Zero;
        _lastWorldPosition = settings.LeavesTrail ? emitter.Position.XY : default;
        var damping = MathF.Exp(-settings.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Life += seconds / particle.Lifetime;
            particle.Velocity = (particle.Velocity + settings.Gravity * seconds) * damping;
            particle.Position += particle.Velocity * seconds + lag;
            particle.Rotation += particle.Spin * seconds;
        }

        _particles.RemoveAll(static particle => particle.Life >= 1);
        if (IsEmitting)
            Emit(settings, seconds);
    }

    internal void Draw(ParticleSettings settings, Painter painter, Color tint, Material? material)
    {
        var isBurst = settings.Rate <= 0;
        foreach (var particle in _particles)
        {
            var matrix = Matrix3x2.CreateScale(particle.Scale * settings.ScaleOverLife.Evaluate(particle.Life))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation))
                * Matrix3x2.CreateTranslation(particle.Position.X, particle.Position.Y);
            var fade = Color.White.WithAlpha(settings.AlphaOverLife.Evaluate(particle.Life));
            painter.DrawSprite(particle.Sprite, matrix, particle.Color * fade * tint, material, isFleeting: true, isBurst: isBurst);
        }
    }

    private void Emit(ParticleSettings settings, float seconds)
    {
        // Room for the most that can be alive at once, taken when it begins to play: a list that grew with the count would grow
        // again whenever a rare run of long lives set a new record, long after the screen had settled.
        if (_isBurstDue)
            _particles.EnsureCapacity(MostAlive(settings));

        _owed += settings.Rate * seconds + (_isBurstDue ? settings.Burst : 0);
        _isBurstDue = false;
        for (; _owed >= 1; _owed--)
        {
            _particles.Add(new Particle
            {
                Sprite = settings.Sprites[s_random.Next(settings.Sprites.Count)],
                Color = settings.Colors[s_random.Next(settings.Colors.Count)],
                Lifetime = settings.Lifetime.Draw(s_random),
                Position = settings.Area * (new Vec2(s_random.NextSingle(), s_random.NextSingle()) - Vec2.Half),
                Velocity = Vec2.Right.Rotated(settings.Direction.Draw(s_random)) * settings.Speed.Draw(s_random),
                Scale = settings.Scale.Draw(s_random),
                Rotation = settings.Rotation.Draw(s_random),
                Spin = settings.Spin.Draw(s_random),
            });
        }

        _age += seconds;
        IsEmitting = settings.Rate > 0 && _age < settings.Duration;
    }

    /// <summary>The burst and a full lifetime's worth at the rate, and one more for the rounding of the frames.</summary>
    private static int MostAlive(ParticleSettings settings)
    {
        var atRate = settings.Rate * MathF.Min(MathF.Max(settings.Lifetime.Min, settings.Lifetime.Max), settings.Duration);
        return (int)Math.Min(Math.Max(settings.Burst, 0) + Math.Ceiling(Math.Max(atRate, 0)) + 1, MostReserved);
    }

    private record struct Particle(
        Sprite Sprite, Color Color, float Lifetime, float Life, Vec2 Position, Vec2 Velocity, float Scale, float Rotation, float Spin);
}
