namespace Brasko.Core.Config;

/// <summary>The moments at which a sale may present itself.</summary>
[Flags]
public enum SaleShowTrigger
{
    Meta = 1,
    LoseLevel = 2,
    WinLevel = 4,
    QuitLevel = 8,
    Interstitial = 16,
    EndLevel = LoseLevel | WinLevel | QuitLevel,
    AfterUpgrades = Meta | Interstitial,
}
