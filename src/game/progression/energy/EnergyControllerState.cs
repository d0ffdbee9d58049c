namespace Brasko.Core.Controller.State;

public sealed class EnergyControllerState : BaseState
{
    /// <summary>The new player's fill has been given.</summary>
    public bool FirstDelivery;

    /// <summary>May be above the maximum.</summary>
    public int EnergyAmount;

    /// <summary>When energy is next restored; the minimum while no restore runs.</summary>
    public DateTime DeliveryTime;

    /// <summary>When endless energy ends; the minimum while there is none.</summary>
    public DateTime EndlessEnergyTime;
}
