/*
 * Pairs the configuration's encoded text with its tag, so both are replaced together.
 */
namespace Pelkora.AdSystem.State.Device;

/// <summary>The content of "AdSystem/state.json".</summary>
internal sealed class AdSystemDeviceState
{
    public string ConfigETagHash = "";
    public string ConfigBase64 = "";
}
