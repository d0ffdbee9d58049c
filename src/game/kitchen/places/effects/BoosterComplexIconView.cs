using Brasko.Common.CommonAssetsView;

namespace Brasko.Kitchen.Place;

/// <summary>The icon of an in-level booster button, which bursts above the interface when the booster is used.</summary>
public sealed class BoosterComplexIconView : Behaviour
{
    private const string FrontLayer = "UI/Front";
    private const int FrontOrder = 9999;

    [ExpectNotNull] public required Canvas OverrideOrderCanvas;

    /// <summary>Its own effect is played for a booster that brings none.</summary>
    [ExpectNotNull] public required UiParticles IconParticles;

    [ExpectNotNull] public required BaseAnimatedBoosterView AnimationView;

    private BoosterType _boosterType;

    /// <summary>The order to go back to, for as long as the canvas is raised.</summary>
    private int? _defaultCanvasOrder;

    public void Init(bool isActive, BoosterType boosterType, string? skin)
    {
        _boosterType = boosterType;
        AnimationView.SetupView(boosterType, isActive);
        AnimationView.SetupSkin(skin);
        if (AnimationView.GetAssetByType(boosterType)?.BackgroundParticles is { } particles && particles != IconParticles.Settings)
        {
            IconParticles.Settings = particles;
            IconParticles.Stop();
        }
    }

    public void ActivateEffect(float timescale)
    {
        _defaultCanvasOrder ??= OverrideOrderCanvas.SortingOrder;
        (OverrideOrderCanvas.SortingLayer, OverrideOrderCanvas.SortingOrder) = (FrontLayer, FrontOrder);
        IconParticles.Play();
        AnimationView.SetupTimeScale(timescale);
        AnimationView.OnSelectView(_boosterType);
    }

    protected override void OnUpdate()
    {
        if (_defaultCanvasOrder is { } order && IconParticles.IsActiveAndEnabled)
        {
            OverrideOrderCanvas.SortingOrder = order;
            _defaultCanvasOrder = null;
        }
    }
}
