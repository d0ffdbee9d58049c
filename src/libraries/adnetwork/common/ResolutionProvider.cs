namespace Pelkora.AdCommon.Utils;

/// <summary>Tells the ad modules how large a surface an ad will have.</summary>
public sealed class ResolutionProvider
{
    /// <summary>The game's window in pixels. The display's shape says nothing about it on a desktop.</summary>
    public Rect CurrentResolution => Screen.Rect;
}
