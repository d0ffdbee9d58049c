/*
 * Displays a reward's icon, count and difficulty grade, and prepares the icon for its flight to a
 * counter. Init fills the view, with the sprite arriving later through a promise. For a flight,
 * PrepareFlyingAnimation returns a sequence that ends by stripping the view to its icon, and the
 * caller appends the movement to it. On arrival, DoRewardCounterAction passes the reward to the
 * target. DeInit drops the sequence and sprite, and also runs on destruction.
 */
using Brasko.Core.Config.RewardItems;
using Brasko.Windows.Common;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>The standard view of a reward: its icon with a count.</summary>
public class RewardItemView : BaseRewardItemView
{
    private const int FlyingSortingOrder = 101;
    private const float TakeOffDuration = 0.5f;

    [ExpectNotNull] public required Image RewardImage;
    public SceneObject? GlowView;
    public bool ShowGlowForAllTypes;
    public List<RewardCountView> CountViews = [];
    public DifficultyGradeViewsGroup? DifficultyGradeViewsGroup;
    public ShowRewardAnimation? ShowRewardAnimation;
    public RewardEffect? RewardEffect;

    /// <summary>The one on the same object, unless another is given.</summary>
    public FlyingRewardBehaviour? RewardBehaviour
    {
        // A lookup that finds nothing is not remembered, so the next read tries again.
        get => field ??= Get<FlyingRewardBehaviour>();
        set;
    }

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>
    /// Relies on Init having set up the counts; null if none suits the type, or once StripToIcon
    /// has hidden them.
    /// </summary>
    public override RewardCountView? ActiveCountView => CountViews.Find(view => view.IsShown);

    protected Sequence? FlyingSeq { get; private set; }

    public override void Init(RewardItem rewardItem)
    {
        var info = RewardItemInfo = rewardItem.ItemInfo;
        // The info is captured with the request so that ShowIcon can tell whether the sprite is
        // still wanted.
        rewardItem.Sprite().Then(sprite => ShowIcon(sprite, info)).Done();
        CountViews.ForEach(view => view.Setup(info));
        DifficultyGradeViewsGroup?.Setup(info.DifficultyGrade);
        Show();
    }

    public void DeInit()
    {
        DifficultyGradeViewsGroup?.DeInit();
        FlyingSeq = TweenHelper.ResetSequence(FlyingSeq, complete: true);
        RewardImage.Sprite = null;
    }

    public override void ShowGlow() => GlowView?.SetActive(ShowGlowForAllTypes);

    public override void HideGlow() => GlowView?.SetActive(false);

    public override ShowRewardAnimation? GetShowRewardAnimation() => ShowRewardAnimation;

    public override RewardEffect? GetRewardEffect() => RewardEffect;

    /// <summary>Takes away everything but the icon. The caller appends the flight.</summary>
    public Sequence PrepareFlyingAnimation(float startDelay)
    {
        // Replaces any earlier flight, so a view has one at a time.
        var sequence = FlyingSeq = TweenHelper.ReplaceSequence(this, FlyingSeq, complete: true);
        sequence.AppendInterval(MathF.Max(startDelay, 0)).AppendCallback(() => RewardEffect?.Play());
        // Both branches take 0.5 s, so the stripping comes at the same moment with or without a
        // fade: a start delay of 0.2 s puts it at 0.7 s, and a negative delay counts as zero.
        if (ShowRewardAnimation?.AlphaItem is { } fading)
            sequence.Append(fading.TweenFade(0, TakeOffDuration));
        else
            sequence.AppendInterval(TakeOffDuration);

        return sequence.AppendCallback(StripToIcon);
    }

    /// <summary>Leaves the bare icon, in front of its neighbours.</summary>
    public void StripToIcon()
    {
        // The order is raised only for a canvas that sorts on its own; other views keep their
        // place.
        if (Canvas is { OverrideSorting: true })
            Canvas.SortingOrder = FlyingSortingOrder;

        HideGlow();
        CountViews.ForEach(view => view.Hide());
    }

    /// <summary>Has the target count the reward in.</summary>
    public void DoRewardCounterAction(FlyingRewardTarget target)
    {
        (target as IRewardCounterUi)?.StartAnimation();
        // Played for every target, including those that are not counters.
        target.PlayRewardCollectEffect();
    }

    protected override void OnDestroy() => DeInit();

    private void ShowIcon(Sprite? sprite, RewardItemInfo info)
    {
        // The sprite may arrive after the view was destroyed or given another reward; a late one
        // must not replace the newer icon.
        if (!this.IsAlive() || info != RewardItemInfo)
            return;

        RewardImage.Sprite = sprite;
        // Only this type takes the sprite's own size; the others keep the size of the image.
        if (info.Type == RewardItemType.NoAds)
            RewardImage.SetNativeSize();
    }
}
