namespace Brasko.Starter;

/// <summary>Places the title logo for the screen's shape: a tall, narrow screen hangs it from its top edge.</summary>
public sealed class LogoPositionAdapter : Behaviour
{
    private const float NarrowAspect = 0.6f;

    [ExpectNotNull] public required RectTransform Logo;

    protected override void OnStart()
    {
        Logo.Pivot = (0.5f, (float)Screen.Width / Screen.Height < NarrowAspect ? 1 : 0.35f);
        Logo.AnchoredPosition = Vec2.Zero;
    }
}
