/*
 * Reports a banner height of zero pixels to its callers.
 */
namespace Brasko.Room.UI;

// TODO
public sealed class BannerSafeRectAddon : Behaviour
{
    public static float GetBannerHeightPx() => 0;
}
