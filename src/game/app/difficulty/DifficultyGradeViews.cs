using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Windows.Common;

/// <summary>A picture for each grade; a grade without one shows nothing.</summary>
public sealed class DifficultyGradeView : BaseDifficultyGradeView<Sprite>
{
    [ExpectNotNull] public required Image Image;

    protected override void Apply(Sprite? variant) => (Image.Sprite, Image.Enabled) = (variant, variant is not null);
}

/// <summary>A skin and a looped animation for each grade; a grade with neither hides the view.</summary>
public sealed class DifficultyGradeAnimationView : BaseDifficultyGradeView<(string? SkinName, string? AnimationName)>
{
    [ExpectNotNull] public required SkeletonGraphicsWrapper SkeletonGraphicsWrapper;

    protected override void Apply((string? SkinName, string? AnimationName) variant)
    {
        this.SetActive(!string.IsNullOrEmpty(variant.SkinName + variant.AnimationName));
        if (variant.SkinName is { Length: > 0 } skin)
            SkeletonGraphicsWrapper.SetupSkin(skin);

        if (variant.AnimationName is { Length: > 0 } animation)
            SkeletonGraphicsWrapper.SetupAnimation(animation, loop: true);
    }
}

/// <summary>A text's colour, and its distance from where the layout put it.</summary>
public sealed class DifficultyGradeColorTextView : BaseDifficultyGradeView<(Color Color, Vec2 PositionOffset)>
{
    [ExpectNotNull] public required Text Text;

    private Vec2? _initialPosition;

    protected override void Apply((Color Color, Vec2 PositionOffset) variant)
    {
        Text.Color = variant.Color;
        if (Text.Transform is RectTransform rect)
            rect.AnchoredPosition = (_initialPosition ??= rect.AnchoredPosition) + variant.PositionOffset;
    }
}

public sealed class DifficultyGradeTextMaterialView : BaseDifficultyGradeView<Material>
{
    [ExpectNotNull] public required Text Text;

    protected override void Apply(Material? variant) => Text.Material = variant;
}

/// <summary>An object that is shown for some grades.</summary>
public sealed class DifficultyGradeObjectView : BaseDifficultyGradeView<bool>
{
    [ExpectNotNull] public required SceneObject Object;

    protected override void Apply(bool variant) => Object.SetActive(variant);
}

/// <summary>A local position for each grade.</summary>
public sealed class DifficultyGradeOffsetView : BaseDifficultyGradeView<Vec2>
{
    [ExpectNotNull] public required RectTransform Target;

    protected override void Apply(Vec2 variant) => Target.LocalPosition = variant;
}

public sealed class DifficultyGradeSizeView : BaseDifficultyGradeView<Vec2>
{
    [ExpectNotNull] public required RectTransform Target;

    protected override void Apply(Vec2 variant) => Target.SizeDelta = variant;
}

/// <summary>A text id for each grade; a grade without one leaves the text as it is.</summary>
public sealed class DifficultyGradeText : BaseDifficultyGradeView<string>
{
    [ExpectNotNull] public required LocaleTextDynamic Text;

    protected override void Apply(string? variant)
    {
        if (!string.IsNullOrEmpty(variant))
            Text.SetText(variant);
    }
}
