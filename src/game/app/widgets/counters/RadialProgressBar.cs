/*
 * Passes fill, sprite and visibility on to the sprite renderer on the same object, which is looked
 * up at first use and then kept.
 */
namespace Brasko.Common.UI;

/// <summary>Fills the sprite on its object like a clock face.</summary>
public sealed class RadialProgressBar : Behaviour
{
    [NotCloned]
    public float FillAmount
    {
        get;
        set
        {
            field = Renderer.FillAmount = value;
            // A fill method that is already set is kept.
            if (Renderer.Fill == FillMethod.None)
                Renderer.Fill = FillMethod.Clockwise;
        }
    }

    [NotCloned]
    public Sprite? Sprite
    {
        get => Renderer.Sprite;
        // Setting a sprite also enables the renderer, overriding an earlier RendererEnabled of
        // false; null disables it.
        set => (Renderer.Sprite, Renderer.Enabled) = (value, value is not null);
    }

    [NotCloned]
    public bool RendererEnabled
    {
        get => Renderer.Enabled;
        set => Renderer.Enabled = value;
    }

    private SpriteRenderer Renderer => field ??= Require<SpriteRenderer>();
}
