namespace Brasko.Utils.ComponentWrapper.Skeletal;

/// <summary>The wrapper of a skeleton in the world.</summary>
public class SkeletonAnimationWrapper : BaseAnimationWrapper<SkeletonAnimation>
{
    /// <summary>Stops the skeleton's clock while no camera looks at it.</summary>
    public bool DisableWhenOffscreen;

    private bool _isDisabledOffscreen;

    public override void SetupSortingLayer(string layer, int order) => (Animation.SortingLayer, Animation.SortingOrder) = (layer, order);

    protected override void OnLateUpdate()
    {
        if (!DisableWhenOffscreen || !(Animation.Enabled || _isDisabledOffscreen))
            return;

        // A disabled renderer never counts as visible, so it is enabled for the question.
        Animation.Enabled = true;
        _isDisabledOffscreen = !Animation.IsVisible;
        Animation.Enabled = !_isDisabledOffscreen;
    }
}

/// <summary>The wrapper of a skeleton in a canvas, which fades with the canvas groups above it like any graphic.</summary>
public class SkeletonGraphicsWrapper : BaseAnimationWrapper<SkeletonGraphic>
{
    public Canvas? Canvas => Animation.Canvas;

    public float Alpha
    {
        get => Animation.Alpha;
        set => Animation.Alpha = value;
    }

    /// <summary>Sorts the nearest canvas, since the graphics on a canvas have no order of their own.</summary>
    public override void SetupSortingLayer(string layer, int order)
    {
        if (Canvas is { } canvas)
            (canvas.SortingLayer, canvas.SortingOrder) = (layer, order);
    }
}
