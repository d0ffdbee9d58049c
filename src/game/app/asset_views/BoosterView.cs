/*
 * Draws a booster as a still image and, in the animated base, as a skeleton in the image's place.
 * Subclasses call TryShowAnimation first and fall back to the image when it returns false.
 * PlayClick then starts the click clip, and EndClick, called on its completion, clears the state
 * that IsClickAnimation exposes.
 */
using Brasko.Common.CommonAssetHolder;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.CommonAssetsView;

/// <summary>A booster's still picture.</summary>
public class BoosterView : BaseAssetView<BoosterAssetsHolder, BoosterAsset, BoosterType>
{
    public void SetupView(BoosterType type, bool isActive)
    {
        if (isActive)
            SetupDefaultView(type);
        else
            SetupInactiveView(type);
    }

    public virtual void SetupDefaultView(BoosterType type) => SetupSpriteByType(type);

    public virtual void SetupInactiveView(BoosterType type) => SetupSprite(GetAssetByType(type)?.InactiveSprite, SetNativeSize);

    /// <summary>The player has picked the booster.</summary>
    public virtual void OnSelectView(BoosterType type) { }
}

/// <summary>A booster view that shows either its image or a skeleton.</summary>
public abstract class BaseAnimatedBoosterView : BoosterView
{
    [ExpectNotNullOrEmptyString] public string ClickAnimation = "click";
    [ExpectNotNull] public required SkeletonGraphicsWrapper SkeletonGraphic;

    /// <summary>
    /// True from PlayClick until EndClick, or until another skeleton is loaded.
    /// </summary>
    protected bool IsClickAnimation { get; private set; }

    public void SetupTimeScale(float timeScale) => SkeletonGraphic.SetupTimeScale(timeScale);

    public void SetupSkin(string? skin)
    {
        if (!string.IsNullOrEmpty(skin))
            SkeletonGraphic.SetupSkin(skin);
    }

    public override void SetupInactiveView(BoosterType type)
    {
        base.SetupInactiveView(type);
        ShowAnimation(false);
    }

    /// <summary>Shows the booster's skeleton; false, with the image showing, when it has none.</summary>
    protected bool TryShowAnimation(BoosterType type)
    {
        var data = GetAssetByType(type)?.Animation;
        // Data that is already loaded is not set up again, so a repeated call for the same booster
        // leaves a running click clip and its flag alone. New data replaces the clip, hence the
        // cleared flag.
        if (data is not null && data != SkeletonGraphic.SkeletonDataAsset)
        {
            SkeletonGraphic.SetupSkeletonData(data);
            IsClickAnimation = false;
        }

        ShowAnimation(data is not null);
        return data is not null;
    }

    protected void PlayClick()
    {
        SkeletonGraphic.SetupAnimation(ClickAnimation);
        SkeletonGraphic.OnCompleteAnimation.Subscribe(this, EndClick);
        IsClickAnimation = true;
    }

    /// <summary>
    /// Unsubscribes so that later completions, such as those of an idle clip, do not end a click
    /// that is not playing. Overrides should call this base before they test IsClickAnimation.
    /// </summary>
    protected virtual void EndClick()
    {
        SkeletonGraphic.OnCompleteAnimation.Unsubscribe(EndClick);
        IsClickAnimation = false;
    }

    /// <summary>
    /// Keeps exactly one of the two visible.
    /// </summary>
    private void ShowAnimation(bool show)
    {
        Image.Enabled = !show;
        SkeletonGraphic.SetActive(show);
    }
}
