namespace Brasko.Core.Controller.State;

public sealed class GeoInformationControllerState : BaseState
{
    /// <summary>None until a lookup has succeeded.</summary>
    public string? UserCountryCode { get; set; }
}
