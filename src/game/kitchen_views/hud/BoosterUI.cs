namespace Brasko.Kitchen.UI;

/// <summary>
/// An icon of the top bar that lights up with its booster. It uses the booster as the level opens, and pays for it if need be, so it
/// is no place for a booster that the player buys.
/// </summary>
public sealed class BoosterUI : Behaviour
{
    [ExpectNotNull] public required Image BoosterImage;
    public BoosterType Type;

    public void Init()
    {
        if (KitchenServices.Boosters?.TryUseBooster(Type) == true)
            SetupFrame();
    }

    public void SetupFrame() => BoosterImage.Color = Color.White;

    protected override void OnWake() => this.Listen<BoosterActivated>(OnBoosterActivated);

    private void OnBoosterActivated(BoosterActivated e)
    {
        if (e.BoosterType == Type)
            SetupFrame();
    }
}
