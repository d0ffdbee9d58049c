using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Food;

/// <summary>A view that draws one sprite.</summary>
public abstract class SpriteViewBase : CommonViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public override void SetupOrderInLayer(string sortingLayer, int startIndex) =>
        ViewComponent.SetupOrder(sortingLayer, startIndex + SortingOrder);

    /// <summary>No sprite hides the picture.</summary>
    protected void Draw(Sprite? sprite, Vec3 position, float scale = 1)
    {
        ViewComponent.SetupSprite(sprite, FoodLayer, SortingOrder);
        ViewComponent.Transform.LocalPosition = position;
        ViewComponent.Transform.LocalScale = Vec3.One * scale;
    }

    /// <summary>Scales the picture so that the measured sprite would just fit the box.</summary>
    protected void FitInto(int maxWidth, int maxHeight, Sprite? measured)
    {
        if (measured is null)
            return;

        var scale = MathF.Min(maxWidth / measured.Width, maxHeight / measured.Height);
        ViewComponent.Transform.LocalScale = new Vec3(scale, scale, 1);
    }
}
