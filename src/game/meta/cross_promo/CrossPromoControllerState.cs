namespace Brasko.Core.Controller.State;

public sealed class CrossPromoControllerState : BaseState
{
    /// <summary>The promotion library's own JSON.</summary>
    public string? CrossPromoSystemState { get; set; }

    /// <summary>When the window last opened by itself.</summary>
    public DateTime LastPromoShownDate { get; set; }

    /// <summary>The promotion that it showed then.</summary>
    public string? LastPromoId { get; set; }
}
