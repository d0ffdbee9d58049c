namespace Tarvik.Engine;

/// <summary>Shows a sprite, or without one a plain rectangle. A sprite with a border is sliced.</summary>
public class Image : Graphic, ILayoutElement
{
    private FillClip? _clip;

    public Sprite? Sprite
    {
        get;
        set
        {
            var resized = field?.Size != value?.Size;
            field = value;
            if (resized && IsActiveAndEnabled)
                UiLayout.MarkDirty(Transform);
        }
    }

    /// <summary>How large the sprite's border is drawn; 0 stretches the sprite whole.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod Fill { get; set; }

    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    private bool IsSliced => BorderScale > 0 && !PreserveAspect && Sprite != null && Sprite.Border != default;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = Sprite.Size;
    }

    LayoutSize ILayoutElement.Measure(Axis axis)
    {
        if (Sprite == null)
            return default;
        var size = IsSliced ? new Vec2(Sprite.Border.Horizontal, Sprite.Border.Vertical) * BorderScale : Sprite.Size;
        return new LayoutSize(0, size[(int)axis], 0);
    }

    protected override void OnEnable() => UiLayout.MarkDirty(Transform);

    protected override void OnDisable() => UiLayout.MarkDirty(Transform);

    protected internal override void Draw(Painter painter)
    {
        var rect = Rect;
        if (PreserveAspect && Sprite != null)
        {
            var size = Sprite.Size * Math.Min(rect.Width / Sprite.Width, rect.Height / Sprite.Height);
            rect = new Rect(-size * RectTransform.Pivot, size);
        }

        var isPartial = Fill != FillMethod.None && FillAmount < 1;
        var saved = isPartial ? (_clip ??= new FillClip()).Apply(painter, rect, Fill, FillAmount) : 0;
        if (Sprite == null)
            painter.DrawRect(rect, TintedColor);
        else
            painter.DrawSprite(Sprite, rect, TintedColor, Material, IsSliced ? BorderScale : 0);
        if (isPartial)
            painter.Canvas.RestoreToCount(saved);
    }
}

/// <summary>Shows a whole texture, such as a video's. Without one it shows nothing.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Fits the texture inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Texture == null)
            return;

        var rect = Rect;
        if (PreserveAspect)
        {
            var size = new Vec2(Texture.Width, Texture.Height) * Math.Min(rect.Width / Texture.Width, rect.Height / Texture.Height);
            rect = new Rect(-size * RectTransform.Pivot, size);
        }

        painter.DrawTexture(Texture, rect, TintedColor);
    }
}
