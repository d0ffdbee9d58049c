using Brasko.Common.UI;

namespace Brasko.Room.UI;

/// <summary>Closes the clapperboard below it over the screen, and opens it again.</summary>
public sealed class ClapperboardLoading : Behaviour
{
    public ClapperboardController? Board => GetInChildren<ClapperboardController>(includeInactive: true);

    public void ShowClapperboard() => Play("wallpaper_closing");

    public void HideClapperboard() => Play("wallpaper_opening");

    private void Play(string animation) => Board?.SetAnimation(animation);
}
