/*
 * Shows the level's event item count and bounces its icon as the count changes. Init decides once,
 * from whether an event is active, if the counter is visible and listens for progress; later
 * changes arrive as CascadeEventLevelProgressChanged and are drawn by OnProgressChanged.
 */
using Brasko.Core.Controller;
using Brasko.Kitchen;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Counts the event items of this level. It stays hidden in a level that began without an event.</summary>
public sealed class CascadeEventProgressBarLevelView : BaseCommonKitchenComponent
{
    private const float BounceDuration = 1;

    [ExpectNotNull] public required SceneObject Root;
    [ExpectNotNull] public required TextWrapper ProgressText;
    [ExpectNotNull] public required EventItemIconView EventItemIconView;
    [ExpectNotNull] public required UiParticles Particle;

    /// <summary>Must end at 0, which brings the icon back to its size.</summary>
    [ExpectNotNull] public required Curve BounceCurve;

    public float BounceStrength = 1.25f;

    private Vec3 _defaultScale;
    private Sequence? _bounce;

    public override void Init(CommonKitchenStarter starter)
    {
        _defaultScale = EventItemIconView.Transform.LocalScale;
        ProgressText.SetupText(0);
        Root.SetActive(GameState.Instance.CascadeEventController.IsEventActive);
        if (!Root.ActiveSelf)
            return;

        EventItemIconView.SetupEventItemSprite(CascadeEventCdnResourcesNames.EventLevelCounter);
        this.Listen<CascadeEventLevelProgressChanged>(OnProgressChanged);
    }

    private void OnProgressChanged(CascadeEventLevelProgressChanged e)
    {
        ProgressText.SetupText(e.Progress);
        // Changes that arrive during a bounce still update the number but do not restart it: three
        // within one bounce give three texts, one bounce and one burst of particles.
        if (_bounce is { IsDone: false })
            return;

        Particle.Play();
        // The curve serves as the ease, so with the default strength the icon is 1.25 times its
        // size where the curve reads 1, and back to normal where it reads 0.
        _bounce = TweenHelper.CreateSequence(this).SetTarget(this)
            .Append(EventItemIconView.Transform.TweenScale(_defaultScale * BounceStrength, BounceDuration).SetEase(BounceCurve));
    }
}
