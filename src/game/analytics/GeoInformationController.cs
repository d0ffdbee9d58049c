/*
 * Knows no country for the player: the code is null, and only a null or empty list of countries
 * counts as matching.
 */
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class GeoInformationController : BaseStateController<BaseState, GeoInformationControllerState>
{
    public GeoInformationController(GameState owner) : base(owner) { }

    public bool IsUserCountryInCurrentLimitations(string? countryCodes) => string.IsNullOrEmpty(countryCodes);

    public string? UserCountryCode => null;
}
