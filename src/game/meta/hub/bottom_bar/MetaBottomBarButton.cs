using Brasko.Features.Localization;
using Brasko.Manager.Room;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>One panel's button in the bottom bar. While it is selected it lifts its icon and shows its name.</summary>
public abstract class MetaBottomBarButton : Behaviour
{
    public const string NameLocaleTemplate = "UI.Meta.BottomBar.Name.{0}";

    public float ResizeDuration = 0.1f;
    public float PunchDuration = 0.2f;
    public int PunchVibrato = 3;
    public Vec3 PunchVector = Vec3.One * 0.15f;
    public required MetaPanelType ButtonType;
    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required Image IconImage;
    [ExpectNotNull] public required RectTransform IconSelectedPosition;
    [ExpectNotNull] public required RectTransform IconUnselectedPosition;
    [ExpectNotNull] public required Sprite DefaultIcon;
    [ExpectNotNull] public required Sprite LockedIcon;
    [ExpectNotNull] public required LocaleTextDynamic NameText;

    private Sequence? _resizeSequence;
    private Sequence? _punchSequence;

    protected bool IsSelected { get; private set; }

    private RectTransform IconRect => IconImage.RectTransform;

    /// <summary>The bar's width is shared out in proportion to these.</summary>
    public abstract float GetCurrentRelativeWidth();

    public void Init(bool isLocked, Action<MetaPanelType> onButtonSelected)
    {
        IconImage.Sprite = isLocked ? LockedIcon : DefaultIcon;
        Button.RemoveAllAndAddListener(() => onButtonSelected(ButtonType));
        NameText.SetText(string.Format(NameLocaleTemplate, ButtonType));
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        NameText.SetActive(selected);
        IconRect.Position = (selected ? IconSelectedPosition : IconUnselectedPosition).Position;
        if (!selected)
            return;

        _punchSequence = TweenHelper.ReplaceSequence(this, _punchSequence, complete: true);
        NameText.Transform.LocalScale = Vec3.Zero;
        _punchSequence
            .Append(NameText.Transform.TweenScale(1, PunchDuration).SetEase(Ease.OutBack))
            .Join(IconRect.TweenPunchScale(PunchVector, PunchDuration, PunchVibrato));
    }

    public void SetWidth(float width)
    {
        // Also when the width is right already: a resize that has only just begun would take it away again.
        _resizeSequence = TweenHelper.ResetSequence(_resizeSequence);
        var size = RectTransform.SizeDelta;
        if (MathF.Abs(width - size.X) > 1e-6f * MathF.Max(width, size.X))
        {
            _resizeSequence = TweenHelper.CreateSequence(this)
                .Append(RectTransform.TweenSizeDelta(size with { X = width }, ResizeDuration));
        }
    }

    protected override void OnDestroy()
    {
        _resizeSequence?.Kill();
        _punchSequence?.Kill();
    }
}

/// <summary>A button that is wider while it is selected.</summary>
public sealed class DynamicMetaBottomBarButton : MetaBottomBarButton
{
    public float SelectedRelativeWidth = 1.5f;
    public float UnselectedRelativeWidth = 1;

    public override float GetCurrentRelativeWidth() => IsSelected ? SelectedRelativeWidth : UnselectedRelativeWidth;
}

/// <summary>A button that keeps its share of the bar.</summary>
public sealed class StaticMetaBottomBarButton : MetaBottomBarButton
{
    public float RelativeWidth = 2;

    public override float GetCurrentRelativeWidth() => RelativeWidth;
}
