using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>An upgrade's picture, with a star for each level that can be bought and the number of portions.</summary>
public sealed class IconBlock : Behaviour
{
    private const int RoomyStarCount = 3;

    public bool UseBWImage;
    [ExpectNotNullOrEmptyCollection] public required List<UpgradeStarView> Stars;
    [ExpectNotNull] public required Image MachineIcon;
    [ExpectNotNull] public required SceneObject CounterRoot;
    [ExpectNotNull] public required Text CounterText;
    [ExpectNotNull] public required VerticalLayout LayoutGroup;

    /// <summary>The room between up to three stars.</summary>
    public int SpacingThree = 15;

    /// <summary>The room between four or more stars.</summary>
    public int SpacingFour = -15;

    /// <param name="next">Shows the picture and the portions of the next level.</param>
    public void Init(UpgradeManager upgrades, UpgradeInfo info, bool next)
    {
        SetupStars(upgrades, info);
        SetupMachineIcon(info, next);
        SetupCounter(next ? upgrades.GetNextUpgradeLevelInfo(info) : upgrades.GetCurrentUpgradeLevelInfo(info));
    }

    private void SetupStars(UpgradeManager upgrades, UpgradeInfo info)
    {
        var progress = GameState.Instance.ProgressController.CurrentLevelId;
        var bought = GameState.Instance.UpgradesController.GetUpgradeLevel(info.Name, progress);
        var count = Math.Min(Stars.Count, info.Levels.Count - 1);
        foreach (var (i, star) in Stars.Index())
        {
            if (i < count)
                star.Init(isActive: i < bought, isLocked: !upgrades.IsUpgradeLevelUnlocked(info, i + 1, progress));
            else
                star.Deinit();
        }

        LayoutGroup.Spacing = count > RoomyStarCount ? SpacingFour : SpacingThree;
    }

    private void SetupMachineIcon(UpgradeInfo info, bool next)
    {
        var pictures = UpgradeSpritesBundlesDownloader.Instance;
        MachineIcon.Material = UseBWImage ? Material.Greyscale : null;
        (next ? pictures.GetNextPreviewAsync(info.Name) : pictures.GetPreviewAsync(info.Name))
            .Then(sprite => { MachineIcon.Sprite = sprite ?? MachineIcon.Sprite; })
            .Done();
    }

    private void SetupCounter(UpgradeLevelInfo? level)
    {
        CounterRoot.SetActive(level is { Portions: > 1 });
        CounterText.Value = $"x{level?.Portions}";
    }
}

/// <summary>One level of an upgrade: bought, on offer or still locked.</summary>
public sealed class UpgradeStarView : Behaviour
{
    [ExpectNotNull] public required SceneObject ActiveUpgrade;
    [ExpectNotNull] public required SceneObject LockedUpgrade;
    [ExpectNotNull] public required SceneObject AvailableUpgrade;

    public void Init(bool isActive, bool isLocked)
    {
        ActiveUpgrade.SetActive(isActive);
        LockedUpgrade.SetActive(isLocked);
        AvailableUpgrade.SetActive(!isActive && !isLocked);
        this.SetActive(true);
    }

    public void Deinit() => this.SetActive(false);
}
