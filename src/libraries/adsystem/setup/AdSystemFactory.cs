using Pelkora.AdCommon.UI.Init;
using Pelkora.AdSystem.State.Device;
using Pelkora.AdSystem.State.Global;
using Pelkora.AdSystem.Utils;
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

    /// <summary>
    /// Has the serializer learn the ad system's states and its configuration, which their first load and save would otherwise wait
    /// on, by writing and reading back an empty one of each state and a configuration with one creative of each kind. Safe on any
    /// thread; it touches no state and stores nothing.
    /// </summary>
    public static void PrepareStates()
    {
        _ = PlainJson.Read<AdSystemGlobalState>(PlainJson.Write(new AdSystemGlobalState()));
        _ = PlainJson.Read<AdSystemDeviceState>(PlainJson.Write(new AdSystemDeviceState()));
        _ = PlainJson.Read<AdConfig>(PlainJson.Write(new AdConfig { Interstitials = [new()], RewardedVideos = [new()] }));
    }
}
