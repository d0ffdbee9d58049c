namespace Pelkora.OrvaneAdNetwork.Internal.State;

/// <summary>What the network knows for this run only.</summary>
internal sealed class RuntimeState
{
    public AdNetworkStatus Status { get; set; }
}
