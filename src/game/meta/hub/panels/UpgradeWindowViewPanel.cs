/*
 * Passes the panel's life cycle on to the upgrade view and fades the backdrop in on selection and
 * out on deselection. OnShown reaches the view only once the panel has come to rest, whereas the
 * fade is started by the selection itself.
 */
using Brasko.Common.UI;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>The panel with the kitchen's upgrades, which dims the restaurant behind its list.</summary>
public sealed class UpgradeWindowViewPanel : BaseMetaPanel
{
    [ExpectNotNull] public required UpgradeWindowView View;
    [ExpectNotNull] public required CanvasGroup BackCanvasGroup;
    public float BackFadeDuration = 0.2f;
    public float BackFadeDelay = 0.3f;

    private Tween? _fade;

    public override void Init(StartStarter starter) => View.Init();

    public override void OnShown() => View.OnShown();

    public override void OnSelected() => FadeBack(from: 0, to: 1, BackFadeDelay);

    public override void OnDeselected() => FadeBack(from: 1, to: 0, delay: 0);

    protected override void OnDestroy()
    {
        View.DeInit();
        _fade?.Kill();
    }

    private void FadeBack(float from, float to, float delay)
    {
        _fade?.Kill();
        // The old fade is killed first so that two do not drive the same alpha. The start value is
        // set at once and holds during the delay: by default the backdrop stays clear for 0.3 s
        // and is full after 0.5 s.
        BackCanvasGroup.Alpha = from;
        _fade = BackCanvasGroup.TweenFade(to, BackFadeDuration).SetDelay(delay);
    }
}
