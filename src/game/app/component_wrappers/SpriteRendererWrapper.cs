namespace Brasko.Utils.ComponentWrapper;

public class SpriteRendererWrapper : BaseWrapper<SpriteRenderer>
{
    public SpriteRenderer SpriteRenderer => Value;

    /// <summary>The last sprite that was set up.</summary>
    public Sprite? CurrentSprite { get; private set; }

    /// <summary>Shows the sprite, or hides the object when there is none.</summary>
    public void SetupSprite(Sprite? sprite, string layer = SortingLayers.Default, int sortOrder = 0)
    {
        if (ValueIfPresent is not { } renderer)
            return;

        if (sprite is null)
        {
            Hide();
            return;
        }

        renderer.Sprite = CurrentSprite = sprite;
        SetupOrder(layer, sortOrder);
        Show();
    }

    /// <summary>The default layer with order 0 means: leave the sorting as it is.</summary>
    public void SetupOrder(string layer, int sortOrder)
    {
        if (ValueIfPresent is { } renderer && (layer, sortOrder) != (SortingLayers.Default, 0))
            (renderer.SortingLayer, renderer.SortingOrder) = (layer, sortOrder);
    }
}
