using System.Net;

namespace Pelkora.OrvaneAdNetwork;

/// <summary>Finds the device's public address.</summary>
public interface IIpResolver
{
    /// <summary>Raised for every answer, also when the address has not changed.</summary>
    event Action<IPAddress>? OnIpResolved;

    /// <summary>None until one is known.</summary>
    IPAddress? IP { get; }
}

/// <summary>Finds the player's country.</summary>
public interface IGeoResolver
{
    /// <summary>Three capital letters; empty until known.</summary>
    string CountryCode { get; }
}
