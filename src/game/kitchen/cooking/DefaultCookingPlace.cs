namespace Brasko.Kitchen.V2;

/// <summary>Cooks the foods on its place as one set. Foods that match no transition just lie there.</summary>
public sealed class DefaultCookingPlace : BaseCookingPlace
{
    protected override void OnPlacePopulated()
    {
        if (CookingStateModel is { } transition)
            TryStartCooking(transition.After, transition, restartTimer: true);
    }
}
