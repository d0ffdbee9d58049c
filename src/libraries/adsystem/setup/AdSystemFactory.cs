using Pelkora.AdCommon.UI.Init;
using Pelkora.OrvaneAdNetwork.Init;

namespace Pelkora.AdSystem.Init;

/// <summary>Builds the ad system and the ad network behind it. The ad system rests until its <c>Init</c>.</summary>
public static class AdSystemFactory
{
    /// <param name="windowManager">The one that <paramref name="networkSettings"/> names: both modules show in the same window.</param>
    public static IAdSystem Create(
        AdCommonSettings commonSettings,
        AdSystemSettings systemSettings,
        AdNetworkSettings networkSettings,
        AdWindowSettings windowSettings,
        AdWindowManager windowManager)
    {
        var adNetwork = AdNetworkFactory.Create(commonSettings, networkSettings, windowSettings);
        return new Internal.AdSystem(commonSettings, systemSettings, windowSettings, windowManager, adNetwork);
    }
}
