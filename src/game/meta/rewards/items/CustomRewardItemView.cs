/*
 * Wraps a RewardItemView so that special rewards can add to it while the inner view still does the
 * drawing. The Init with a template creates the inner view if needed and then calls the plain
 * Init, which settles the flight settings, fills the inner view and copies its reward info
 * outward. Glow, count and animation queries are forwarded, and give null or do nothing without an
 * inner view.
 */
using Brasko.Core.Config.RewardItems;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>Dresses up a standard view, which it hosts.</summary>
public abstract class CustomRewardItemView : BaseRewardItemView
{
    /// <summary>Has the inner view fly by <see cref="FlySettings"/>; otherwise those become the inner view's own.</summary>
    public bool OverrideSettings;

    /// <summary>
    /// Input when OverrideSettings is on; otherwise Init overwrites it with the inner view's
    /// behaviour.
    /// </summary>
    public FlyingRewardBehaviour? FlySettings;
    public RewardItemView? BaseRewardView;

    public override RewardCountView? ActiveCountView => BaseRewardView?.ActiveCountView;

    /// <param name="template">For the inner view, unless there is one already.</param>
    public virtual void Init(RewardItem rewardItem, RewardItemView? template)
    {
        BaseRewardView ??= template?.CreateInstance(Transform);
        // Only logged: Init carries on, and this view is shown without an inner one.
        if (BaseRewardView is null)
            Log.TraceException(new NullReferenceException($"{GetType().Name}.{nameof(Init)}: the template of the inner view is null"));

        Init(rewardItem);
    }

    public override void Init(RewardItem rewardItem)
    {
        if (BaseRewardView is { } inner)
        {
            if (OverrideSettings && FlySettings is not null)
                inner.RewardBehaviour?.ImportSettings(FlySettings);
            else
                FlySettings = inner.RewardBehaviour;

            inner.Init(rewardItem);
            // Subclasses that need their own sorting must switch it back on after this Init, as
            // StarRewardItemView does.
            inner.Canvas?.OverrideSorting = false;
            inner.Transform.LocalPosition = Vec3.Zero;
            RewardItemInfo = inner.RewardItemInfo;
        }

        Show();
    }

    public override void ShowGlow() => BaseRewardView?.ShowGlow();

    public override void HideGlow() => BaseRewardView?.HideGlow();

    public override ShowRewardAnimation? GetShowRewardAnimation() => BaseRewardView?.GetShowRewardAnimation();

    public override RewardEffect? GetRewardEffect() => BaseRewardView?.GetRewardEffect();
}

/// <summary>A reward that belongs to a live event.</summary>
public abstract class EventRewardItemView : CustomRewardItemView
{
    public abstract bool IsActive { get; }
}

/// <summary>A reward whose icon draws a trail.</summary>
public sealed class StarRewardItemView : CustomRewardItemView
{
    [ExpectNotNull] public required SceneObject TrailFab;

    private SceneObject? _trail;

    public override void Init(RewardItem rewardItem, RewardItemView? template)
    {
        base.Init(rewardItem, template);
        if (BaseRewardView is not { } inner)
            return;

        inner.Transform.LocalScale = Vec3.One;
        // Base Init has just switched this off. It is needed for the flight, as StripToIcon raises
        // the sorting order only when it is on.
        inner.Canvas?.OverrideSorting = true;
        // Cloned once and kept, so repeated Init calls do not pile up trails. As a child of the
        // icon, it moves along with it.
        _trail ??= TrailFab.Clone(inner.RewardImage.Transform);
        _trail.Transform.LocalPosition = Vec3.Zero;
    }
}
