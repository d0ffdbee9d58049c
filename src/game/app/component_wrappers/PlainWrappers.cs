/*
 * Binds BaseWrapper to component types that need little or nothing beyond it.
 */
namespace Brasko.Utils.ComponentWrapper;

public sealed class SliderWrapper : BaseWrapper<Slider>
{
    public Slider Slider => Value;
}

public sealed class ParticleSystemWrapper : BaseWrapper<ParticleSystem>;
