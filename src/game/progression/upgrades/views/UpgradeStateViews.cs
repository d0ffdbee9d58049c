using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>What an upgrade's row shows in one of its states.</summary>
public abstract class BaseUpgradeStateView : Behaviour
{
    [ExpectNotNull] public required IconBlock IconBlock;

    /// <summary>
    /// Where the row's name stands while this state shows, when the state needs the name's usual place for itself; a rectangle in
    /// the row's own space.
    /// </summary>
    public RectTransform? NameRoom;

    protected static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();

    public virtual void Init(UpgradeInfo info)
    {
        IconBlock.Init(info);
        this.SetActive(true);
    }

    public virtual void Deinit() => this.SetActive(false);
}

/// <summary>An upgrade at its last level.</summary>
public sealed class MaxOutUpgradeView : BaseUpgradeStateView
{
    public const string MaxedTextId = "Windows.UpgradesWindow.Maxed";

    /// <summary>May be the row's text that the locked states write too: it has its own colour back once this state hides.</summary>
    [ExpectNotNull] public required LocaleTextDynamic MaxedText;

    public Color MaxedTextColor = Color.White;

    private Color? _colorBefore;

    public override void Init(UpgradeInfo info)
    {
        _colorBefore ??= MaxedText.Text.Color;
        MaxedText.SetTextColor(MaxedTextColor);
        MaxedText.SetText(MaxedTextId);
        MaxedText.SetActive(true);
        base.Init(info);
    }

    public override void Deinit()
    {
        if (_colorBefore is { } color)
            MaxedText.SetTextColor(color);
        _colorBefore = null;
        MaxedText.SetActive(false);
        base.Deinit();
    }
}

/// <summary>An upgrade whose next level opens later.</summary>
public sealed class LockedUpgradeView : BaseUpgradeStateView
{
    public const string RequirementTextId = "Windows.UpgradeWindow.LockedText";

    /// <summary>May be shared with the row's other states, so this state hides it when it hides.</summary>
    [ExpectNotNull] public required LocaleTextDynamic RequirementText;

    /// <summary>The lock that a tap rattles. It may be the row's other locked state's too, and is shown and hidden with this one.</summary>
    [ExpectNotNull] public required SceneObject Padlock;

    public override void Init(UpgradeInfo info)
    {
        IconBlock.Init(info);
        InitText(info);
        Padlock.SetActive(true);
        this.SetActive(true);
    }

    /// <summary>The level at which the next one opens, as the player counts levels.</summary>
    public void InitText(UpgradeInfo info)
    {
        if (Upgrades is not { } upgrades)
        {
            Deinit();
            return;
        }

        var next = upgrades.GetNextUpgradeLevelInfo(info);
        RequirementText.SetActive(next is not null);
        if (next is not null)
            RequirementText.SetTextFormat(RequirementTextId, next.UnlockLevel + 1);
    }

    public override void Deinit()
    {
        Padlock.SetActive(false);
        RequirementText.SetActive(false);
        base.Deinit();
    }
}

/// <summary>An upgrade that is for sale.</summary>
public sealed class ActiveUpgradeView : BaseUpgradeStateView
{
    [ExpectNotNull] public required UpgradeTransition UpgradeTransition;
    [ExpectNotNull] public required CurrencyText BuyUpgradePriceText;
    [ExpectNotNull] public required ButtonWrapper BuyUpgradeButton;
    [ExpectNotNull] public required Transform XpIconTransform;

    /// <summary>
    /// Where the caption of the improvement sits. The caption may be the row's text that the other states write elsewhere: it is
    /// moved here while this state shows, and put back as it was once it hides.
    /// </summary>
    [ExpectNotNull] public required RectTransform UpgradeTextPlace;

    /// <summary>Hears the world position that the experience flies from.</summary>
    [NotCloned]
    public Action<Vec3>? OnUpgradePurchased { get; set; }

    private Placement? _textPlaceBefore;

    private UpgradeInfo? _info;

    public override void Init(UpgradeInfo info)
    {
        _info = info;
        if (Upgrades is not { } upgrades)
        {
            Log.TraceError(BraskoLogTag.Behaviour, this, "Can't init upgrade view - upgrade manager not found");
            Deinit();
            return;
        }

        BuyUpgradePriceText.SetText("{0}", upgrades.GetUpgradePrice(info).PriceSoft);
        BuyUpgradeButton.RemoveAllAndAddListener(TryBuyUpgrade);
        var caption = UpgradeTransition.UpgradeText;
        _textPlaceBefore ??= Placement.Of(caption.RectTransform);
        Placement.Of(UpgradeTextPlace).ApplyTo(caption.RectTransform);
        caption.SetActive(true);
        UpgradeTransition.Init(info);
        base.Init(info);
    }

    /// <summary>The listener holds the scene's upgrade manager, which a window that outlives the scene must not keep.</summary>
    public override void Deinit()
    {
        BuyUpgradeButton.RemoveAllListeners();
        var caption = UpgradeTransition.UpgradeText;
        _textPlaceBefore?.ApplyTo(caption.RectTransform);
        _textPlaceBefore = null;
        caption.SetActive(false);
        base.Deinit();
    }

    /// <summary>A rectangle's place in its parent.</summary>
    private readonly record struct Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 Position, Vec2 Size)
    {
        public static Placement Of(RectTransform rect) =>
            new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

        public void ApplyTo(RectTransform rect) =>
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
            (AnchorMin, AnchorMax, Pivot, Position, Size);
    }

    public void TryBuyUpgrade()
    {
        if (_info is { } info && Upgrades is { } upgrades
            && upgrades.TryBuyUpgrade(info, upgrades.GetUpgradePrice(info).PriceSoft, showWindows: true))
            OnUpgradePurchased?.Invoke(XpIconTransform.Position);
    }
}
