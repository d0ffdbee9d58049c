/*
 * Follows MetaPanelManager: a selection there fires the deselected event and then the selected
 * one, and the latter starts a slide whose end announces the panel. Init must come before
 * PostInit, because it fetches the manager and gives the panels the widths and positions that the
 * first jump reads. The current target is remembered so that the strip can be placed again when
 * the viewport changes.
 */
using Brasko.Manager.Room;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>Slides the strip of panels to the selected one. It cannot be dragged, and always comes to rest on a panel.</summary>
public sealed class MetaPanelScroller : BaseMetaComponent
{
    public Ease PanelMoveEase = Ease.OutCirc;
    public float PanelMoveDuration = 0.3f;

    /// <summary>The viewport.</summary>
    [ExpectNotNull] public required RectTransform RootRectTransform;

    /// <summary>The strip.</summary>
    [ExpectNotNull] public required RectTransform PanelsRectTransform;

    [ExpectNotNull] public required CanvasScaler CanvasScaler;
    public required List<BaseMetaPanel> Panels;

    private MetaPanelManager? _manager;
    private BaseMetaPanel? _target;
    private Tween? _slide;
    private float _panelWidth;

    /// <summary>
    /// The reference width is the lower limit: a viewport of 900 with a reference of 1080 gives
    /// panels of 1080.
    /// </summary>
    private float WantedPanelWidth => MathF.Max(RootRectTransform.Size.X, CanvasScaler.ReferenceResolution.X);

    public override void Init(StartStarter starter)
    {
        _manager = GameState.GetManager<MetaPanelManager>();
        foreach (var panel in Panels)
            panel.SetActive(!_manager.IsPanelLocked(panel.PanelType));

        this.Listen(_manager.OnPanelSelected, OnPanelSelected);
        this.Listen(_manager.OnPanelDeselected, OnPanelDeselected);
        FitPanels();
    }

    public override void PostInit(StartStarter starter)
    {
        if (_manager is not null && Find(_manager.CurrentPanel) is { } panel)
            JumpTo(panel);
    }

    // The player may resize the window at any time, and one panel must still fill it.
    protected override void OnLateUpdate()
    {
        // Exact comparison works here because the stored width was taken from the same property.
        // Until a panel has been targeted there is nothing to place.
        if (_target is null || _panelWidth == WantedPanelWidth)
            return;

        // The slide is finished with its callback rather than killed, so that its panel is still
        // announced. It has to end before the strip is placed, or it would go on moving towards
        // the old position.
        _slide?.Complete(withCallbacks: true);
        FitPanels();
        PlaceStripAt(_target);
    }

    protected override void OnDestroy() => _slide?.Kill();

    /// <summary>
    /// The strip moves against the panel: one that lies at 1080 needs the strip at -1080.
    /// </summary>
    private static float StripPositionOf(BaseMetaPanel panel) => -panel.RectTransform.AnchoredPosition.X;

    private static void Announce(BaseMetaPanel panel)
    {
        panel.OnShown();
        EventManager.Fire(new MetaPanelShown(panel));
    }

    private BaseMetaPanel? Find(MetaPanelType type) => Panels.Find(panel => panel.PanelType == type);

    private void FitPanels()
    {
        _panelWidth = WantedPanelWidth;
        foreach (var panel in Panels)
            panel.SetWidth(_panelWidth);

        // Positions are read from the panels right afterwards, so the layout has to be brought up
        // to date with the new widths now.
        UiLayout.Rebuild(PanelsRectTransform);
    }

    private void PlaceStripAt(BaseMetaPanel panel) =>
        PanelsRectTransform.AnchoredPosition = PanelsRectTransform.AnchoredPosition with { X = StripPositionOf(panel) };

    private void JumpTo(BaseMetaPanel panel)
    {
        _slide?.Kill();
        _target = panel;
        PlaceStripAt(panel);
        Announce(panel);
    }

    private void OnPanelSelected(MetaPanelType type)
    {
        if (Find(type) is not { } panel)
        {
            Log.TraceError(BraskoLogTag.Ui, $"Panel of type '{type}' not found");
            return;
        }

        panel.OnSelected();
        // A slide that is cut short by another selection is killed without its callback, so the
        // panel it was heading for is not announced.
        _slide?.Kill();
        _target = panel;
        _slide = PanelsRectTransform.TweenAnchoredMoveX(StripPositionOf(panel), PanelMoveDuration)
            .SetEase(PanelMoveEase)
            .OnComplete(() => Announce(panel));
    }

    private void OnPanelDeselected(MetaPanelType type) => Find(type)?.OnDeselected();
}
