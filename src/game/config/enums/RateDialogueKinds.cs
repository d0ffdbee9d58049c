namespace Brasko.Common.Enum;

/// <summary>What brings up the rate prompt.</summary>
public enum RateDialogueTriggerType
{
    WonLevel = 0,
    BoughtAllUpgrades = 1,
    SettingsWindow = 2,
}

/// <summary>Which rate prompt is shown.</summary>
public enum RateDialogueType
{
    Native = 0,
    Store = 1,
    CustomWindowWithStore = 2,
    CustomWindowWithNative = 3,
}
