using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;

namespace Pelkora.AdCommon.UI;

/// <summary>The full-screen ad window. It holds one show at a time, and stays up until it is released.</summary>
public interface IAdWindow
{
    /// <summary>Whether the template has all its references. Each missing one is logged.</summary>
    bool Validate(AdCommonSettings commonSettings);

    /// <summary>Shows a unit that has an image or a video. A broken template closes the show before this returns.</summary>
    /// <param name="onVideoPlayerPrepared">Told how many seconds the video took to get ready.</param>
    void Init(
        AdCommonSettings commonSettings,
        AdWindowSettings windowSettings,
        ResolutionProvider resolutionProvider,
        AdUnit adUnit,
        IAdUnitHandler adUnitHandler,
        LocalizationManager localizationManager,
        Action<float>? onVideoPlayerPrepared = null);

    /// <summary>Shows only the loading indicator, while the caller waits for its ad.</summary>
    void InitLoader(AdCommonSettings commonSettings, LocalizationManager localizationManager);

    /// <summary>Ends the show and hides the window.</summary>
    void DeInit();
}
