/*
 * Shows a particle cloud, as a world renderer or as a canvas graphic, each leaving movement and
 * drawing to the cloud it owns. Enabling may start the cloud, each animation step advances it by
 * the frame's time, and disabling empties it.
 */
namespace Tarvik.Engine;

/// <summary>A particle effect in the world.</summary>
public sealed class ParticleSystem : Renderer, IParticleEmitter
{
    public required ParticleSettings Settings { get; set; }
    public bool PlayOnEnable { get; set; }
    public ParticleCloud Cloud { get; } = new();

    protected internal override void Draw(Painter painter) => Cloud.Draw(Settings, painter, Color, Material);

    /// <summary>
    /// Passing on the present state keeps an emission already begun; SetEmitting ignores an
    /// unchanged value, so no second burst falls due.
    /// </summary>
    protected override void OnEnable() => Cloud.SetEmitting(PlayOnEnable || Cloud.IsEmitting);

    protected override void OnAnimate() => Cloud.Advance(Settings, Transform, Time.Delta);

    protected override void OnDisable() => Cloud.Clear();
}

/// <summary>A particle effect in a canvas.</summary>
public sealed class UiParticles : Graphic, IParticleEmitter
{
    public UiParticles() => RaycastTarget = false;

    public required ParticleSettings Settings { get; set; }
    public bool PlayOnEnable { get; set; }
    public ParticleCloud Cloud { get; } = new();

    protected internal override void Draw(Painter painter) => Cloud.Draw(Settings, painter, TintedColor, Material);

    protected override void OnEnable() => Cloud.SetEmitting(PlayOnEnable || Cloud.IsEmitting);

    protected override void OnAnimate() => Cloud.Advance(Settings, Transform, Time.Delta);

    /// <summary>
    /// Emission ends too, so without PlayOnEnable a re-enabled effect stays empty until it is
    /// played.
    /// </summary>
    protected override void OnDisable() => Cloud.Clear();
}
