namespace Pelkora.OrvaneAdNetwork.Internal.State;

/// <summary>What the network knows for this run only.</summary>
internal sealed class RuntimeState
{
    public AdNetworkStatus Status { get; set; }
}

/// <summary>Shares this run's state between the client, which writes it, and the analytics, which read it.</summary>
internal sealed class RuntimeStateManager
{
    public RuntimeState State { get; } = new();
}
