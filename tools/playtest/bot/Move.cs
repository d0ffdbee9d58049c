using Brasko.Kitchen;

namespace Tarvik.Playtest;

/// <summary>Why a tap is made, the most pressing reason first.</summary>
public enum Purpose
{
    TakeOffHeat,
    Serve,
    Cook,
    Garnish,
    ThrowAway,
    CookAhead,
}

/// <summary>A tap worth making.</summary>
/// <param name="Area">None for the trash button, and for a machine that was laid out without the tap area it needs.</param>
public readonly record struct Move(Purpose Purpose, TapListener? Area);
