/*
 * Fills a bubble with reward items, sizes its background to them and pops it in and out by scale.
 * Init builds the grid and may show it at once, while Show and Hide go through Pop, whose callback
 * sets the final state. During a pop IsInProgress is true and IsShown is false, in both
 * directions. Enabled bubbles share a static list, through which an opening one finds the others.
 */
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Config.RewardItems;

namespace Brasko.Windows;

/// <summary>A bubble with a grid of rewards. Opening one closes all others.</summary>
public sealed class RewardPopupView : Behaviour
{
    private const float PopDuration = 0.5f;
    private const float MaxGrowth = 2048;

    /// <summary>
    /// OnEnable adds and OnDisable removes, so hiding a bubble changes this list. The loops that
    /// hide bubbles therefore walk a copy, made by ToList or FindAll.
    /// </summary>
    private static readonly List<RewardPopupView> Instances = [];

    /// <summary>The parent of the item views.</summary>
    [ExpectNotNull] public required RectTransform Layout;

    /// <summary>The background, which is sized to the grid.</summary>
    [ExpectNotNull] public required RectTransform Holder;

    [ExpectNotNull] public required RewardItemView ItemViewFab;

    /// <summary>The holder's size for one item, and what each further column and row adds.</summary>
    public Vec2 MinSize = new(175, 160);

    /// <inheritdoc cref="MinSize"/>
    public Vec2 ElementSize = new(95, 115);

    public int MaxColCount = 5;

    private readonly List<RewardItemView> _views = [];
    private Sequence? _sequence;

    public bool IsShown { get; private set; }

    public bool IsInProgress { get; private set; }

    public static void InstantHideAll() => Instances.ToList().ForEach(bubble => bubble.InstantHide());

    public void Init(IReadOnlyList<RewardItem> items, bool instantShow)
    {
        // Clears the items of an earlier Init and hides the bubble, so filling an open one again
        // closes it unless instantShow is set.
        DeInit();
        foreach (var item in items)
        {
            _views.Add(ItemViewFab.CreateInstance(Layout));
            _views[^1].Init(item);
        }

        // Seven items with five columns allowed make 2 rows of 4, a growth of (3, 1) * (95, 115) =
        // (285, 115) and a holder of (460, 275). An empty list still counts as one row, which
        // avoids a division by zero, and its growth of -95 is clamped to 0.
        var rows = Math.Max(Maths.CeilToInt((float)items.Count / MaxColCount), 1);
        var growth = new Vec2(Maths.CeilToInt((float)items.Count / rows) - 1, rows - 1) * ElementSize;
        Holder.Size = MinSize + new Vec2(Maths.Clamp(growth.X, 0, MaxGrowth), Maths.Clamp(growth.Y, 0, MaxGrowth));
        ItemViewFab.SetActive(false);
        if (instantShow)
            InstantShow();
    }

    public void DeInit()
    {
        _views.ForEach(view => view.SceneObject.Destroy());
        _views.Clear();
        InstantHide();
    }

    public void Show()
    {
        // A bubble that is still closing counts as in progress too, so this call is dropped and
        // not queued.
        if (IsShown || IsInProgress)
            return;

        foreach (var other in Instances.FindAll(bubble => bubble != this))
        {
            // Hide ignores a bubble in the middle of a pop, so that one has to be cut off at once.
            if (other.IsInProgress)
                other.InstantHide();
            else
                other.Hide();
        }

        this.SetActive(true);
        Pop(0, 1, () => (IsShown, IsInProgress) = (true, false));
    }

    public void Hide()
    {
        if (IsShown && !IsInProgress)
            Pop(1, 0, InstantHide);
    }

    public void InstantHide()
    {
        // Deactivation leads to OnDisable, which completes a running pop. Flags and scale are set
        // afterwards, so they end as hidden and full size whatever the pop left behind.
        this.SetActive(false);
        (IsShown, IsInProgress, Transform.LocalScale) = (false, false, Vec3.One);
    }

    protected override void OnEnable() => Instances.Add(this);

    protected override void OnDisable()
    {
        Instances.Remove(this);
        _sequence = TweenHelper.ResetSequence(_sequence, complete: true);

        // A pop that is cut short never reports its end, which would leave the bubble deaf for good.
        IsInProgress = false;
    }

    private void InstantShow()
    {
        Instances.FindAll(bubble => bubble.IsShown).ForEach(bubble => bubble.InstantHide());
        IsShown = true;
        this.SetActive(true);
    }

    private void Pop(float from, float to, Action done)
    {
        (IsShown, IsInProgress, Transform.LocalScale) = (false, true, Vec3.One * from);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence).Append(Transform.TweenScale(to, PopDuration)).AppendCallback(done);
    }
}
