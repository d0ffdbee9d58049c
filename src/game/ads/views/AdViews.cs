using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>All the status views of one button or window. They follow a new ad day, whose ads may come back to a window left open.</summary>
public sealed class AdViewGroup : Behaviour
{
    public List<BaseAdView> AdViews = [];

    private AdPlacementType? _type;
    private EventBus? _adDayBegun;

    public void Init(AdPlacementType type)
    {
        _type = type;
        AdViews.ForEach(view => view.Init(type));
        // A reload of the game state brings a controller of its own.
        var adDayBegun = GameState.Instance.AdvertisementController.OnResetDayInfo;
        if (adDayBegun != _adDayBegun)
        {
            _adDayBegun?.Unsubscribe(OnAdDayBegun);
            _adDayBegun = adDayBegun;
            adDayBegun.Subscribe(this, OnAdDayBegun);
        }
    }

    protected override void OnDestroy() => _adDayBegun?.Unsubscribe(OnAdDayBegun);

    private void OnAdDayBegun()
    {
        if (_type is { } type)
            AdViews.ForEach(view => view.Init(type));
    }
}

public sealed class AdButtonInteractableView : ItemAdView<ButtonWrapper, bool>
{
    public override void Init(AdPlacementType type) => ControlledComponent.Button.Interactable = GetValue(type, false);
}

public sealed class AdObjectActivationView : ItemAdView<Transform, bool>
{
    public override void Init(AdPlacementType type) => ControlledComponent.SceneObject.SetActive(GetValue(type, false));
}

public sealed class AdImageView : ItemAdView<Image, Sprite?>
{
    public override void Init(AdPlacementType type) => ControlledComponent.Sprite = GetValue(type, null);
}

public sealed class AdTextMaterialView : ItemAdView<Text, Material?>
{
    public override void Init(AdPlacementType type)
    {
        if (GetValue(type, ControlledComponent.Material) is { } material)
            ControlledComponent.Material = material;
        else
            Log.TraceError(BraskoLogTag.Behaviour, this, "Can't set null as a text material");
    }
}
