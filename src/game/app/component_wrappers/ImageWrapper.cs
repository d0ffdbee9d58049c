/*
 * Writes go through ValueIfPresent and so do nothing when the image is missing, while reads go
 * through Value, which requires it.
 */
namespace Brasko.Utils.ComponentWrapper;

public class ImageWrapper : BaseWrapper<Image>
{
    public Image Image => Value;

    public Color Color
    {
        get => Image.Color;
        set => ValueIfPresent?.Color = value;
    }

    /// <param name="setNative">Also gives the image the sprite's own size.</param>
    public virtual void SetupSprite(Sprite? sprite, bool setNative = false)
    {
        ValueIfPresent?.Sprite = sprite;
        if (setNative)
            ValueIfPresent?.SetNativeSize();
    }
}
