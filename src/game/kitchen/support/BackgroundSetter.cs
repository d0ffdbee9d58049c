/*
 * Copies both sprite fields to their images on waking; a later change to the fields needs another
 * SetSprites call.
 */
namespace Brasko.Kitchen;

/// <summary>Puts the kitchen's two backdrop pictures on their images.</summary>
public sealed class BackgroundSetter : Behaviour
{
    [ExpectNotNull] public required Image BackRenderer;
    [ExpectNotNull] public required Image TableRenderer;
    public Sprite? BackSprite;
    public Sprite? TableSprite;

    public void SetSprites()
    {
        SetSprite(BackRenderer, BackSprite);
        SetSprite(TableRenderer, TableSprite);
    }

    public static void SetSprite(Image image, Sprite? sprite) => image.Sprite = sprite;

    /// <summary>
    /// Only the images are cleared; the sprite fields stay, so SetSprites can restore both
    /// pictures.
    /// </summary>
    public void RemoveSprites() => BackRenderer.Sprite = TableRenderer.Sprite = null;

    protected override void OnWake() => SetSprites();
}
