/*
 * Draws an upgrade's picture, its level stars and its portion counter. Init shows the current
 * level and InitNext the following one; both store the upgrade through InitCommon first, because
 * the Setup methods read _info and do nothing while it is null. The stars are the same in both
 * modes and follow the saved level, while the picture comes through a promise from the sprite
 * downloader. UpgradeStarView switches the marks of a single star.
 */
using System.Globalization;
using Brasko.Manager.Common;

namespace Brasko.Common.UI;

/// <summary>An upgrade's picture, with a star for each level that can be bought and the number of portions.</summary>
public sealed class IconBlock : Behaviour
{
    public const string CounterTextTemplate = "x{0}";
    private const int RoomyStarCount = 3;

    public bool UseBWImage;
    [ExpectNotNullOrEmptyCollection] public required List<UpgradeStarView> Stars;
    [ExpectNotNull] public required Image MachineIcon;

    /// <summary>Worn by the picture when <see cref="UseBWImage"/> is set.</summary>
    public Material GrayScaleMaterial = Material.Greyscale;

    [ExpectNotNull] public required SceneObject CounterRoot;
    [ExpectNotNull] public required Text CounterText;
    [ExpectNotNull] public required VerticalLayout LayoutGroup;

    /// <summary>The room between up to three stars.</summary>
    public int SpacingThree = 15;

    /// <summary>The room between four or more stars.</summary>
    public int SpacingFour = -15;

    private UpgradeInfo? _info;

    /// <summary>
    /// Looked up on each use, so the block does not hold on to the manager of an earlier scene.
    /// </summary>
    private static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();

    /// <summary>Shows the upgrade's present level.</summary>
    public void Init(UpgradeInfo info)
    {
        InitCommon(info);
        SetupMachineIcon(next: false);
        SetupCounter(next: false);
    }

    /// <summary>Shows the level that is on its way.</summary>
    public void InitNext(UpgradeInfo info)
    {
        InitCommon(info);
        SetupMachineIcon(next: true);
        SetupCounter(next: true);
    }

    /// <summary>Only the stars.</summary>
    public void InitCommon(UpgradeInfo info)
    {
        _info = info;
        SetupStars();
    }

    public void SetupStars()
    {
        if (_info is not { } info)
            return;

        var game = GameState.Instance;
        var progress = game.ProgressController.CurrentLevelId;
        var bought = game.UpgradesController.GetUpgradeLevel(info.Name, progress);
        // Level 0 is not bought and gets no star, so 4 levels make 3 stars, limited by the star
        // views at hand. An upgrade without levels gives -1, which hides them all.
        var count = Math.Min(Stars.Count, info.Levels.Count - 1);
        var upgrades = Upgrades;
        foreach (var (i, star) in Stars.Index())
        {
            // Star i stands for level i + 1. With 2 levels bought, stars 0 and 1 are active and
            // star 2 depends on whether level 3 is unlocked. Without a manager, the stars count as
            // locked.
            if (i < count)
                star.Init(isActive: i < bought, isLocked: upgrades?.IsUpgradeLevelUnlocked(info, i + 1, progress) != true);
            else
                star.Deinit();
        }

        // Three stars still get SpacingThree; the fourth switches to SpacingFour, whose negative
        // default lets them overlap.
        LayoutGroup.Spacing = count > RoomyStarCount ? SpacingFour : SpacingThree;
    }

    public void SetupMachineIcon(bool next)
    {
        if (_info is not { } info)
            return;

        // The sprite can arrive after this method returns. A null one, from a failed load or a
        // level without a picture, leaves the present sprite in place.
        var pictures = UpgradeSpritesBundlesDownloader.Instance;
        MachineIcon.Material = UseBWImage ? GrayScaleMaterial : null;
        (next ? pictures.GetNextPreviewAsync(info.Name) : pictures.GetPreviewAsync(info.Name))
            .Then(sprite => { MachineIcon.Sprite = sprite ?? MachineIcon.Sprite; })
            .Done();
    }

    public void SetupCounter(bool next)
    {
        if (_info is not { } info || Upgrades is not { } upgrades)
            return;

        // Both lookups clamp to the level list, so for a maxed upgrade the next level's info is
        // that of its last level.
        var level = next ? upgrades.GetNextUpgradeLevelInfo(info) : upgrades.GetCurrentUpgradeLevelInfo(info);
        // 3 portions show as x3; a single portion or a missing level hides the counter.
        CounterRoot.SetActive(level is { Portions: > 1 });
        CounterText.Value = string.Format(CultureInfo.InvariantCulture, CounterTextTemplate, level?.Portions);
    }
}

/// <summary>One level of an upgrade: bought, on offer or still locked.</summary>
public sealed class UpgradeStarView : Behaviour
{
    [ExpectNotNull] public required SceneObject ActiveUpgrade;
    [ExpectNotNull] public required SceneObject LockedUpgrade;
    [ExpectNotNull] public required SceneObject AvailableUpgrade;

    /// <summary>
    /// The two flags are independent, so the active and locked marks can show together; the
    /// available mark needs both to be false.
    /// </summary>
    public void Init(bool isActive, bool isLocked)
    {
        ActiveUpgrade.SetActive(isActive);
        LockedUpgrade.SetActive(isLocked);
        AvailableUpgrade.SetActive(!isActive && !isLocked);
        this.SetActive(true);
    }

    public void Deinit() => this.SetActive(false);
}
