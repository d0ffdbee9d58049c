namespace Tarvik.Platform.Reachability;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Whether the device has a way to the internet. Cheap enough to ask on every frame.</summary>
public interface IReachability
{
    NetworkReachability Current { get; }
}
