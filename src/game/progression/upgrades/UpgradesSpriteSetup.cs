using Brasko.Kitchen.Models;

namespace Brasko.Common;

/// <summary>The pictures of one restaurant's upgrades.</summary>
public sealed class UpgradesSpriteSetup : Asset
{
    public const string AssetNameFormat = "{0}_UpgradesSpriteSetup";

    public required List<UpgradePreview> UpgradePreviews;
}

public sealed class UpgradePreview
{
    public required UpgradeModel Upgrade;

    /// <summary>One for each level of the upgrade, from level 0.</summary>
    public List<LevelPreview> LevelPreviews = [];

    public Sprite? GetSprite(int level) => LevelPreviews.ElementAtOrDefault(level)?.Active;
}

public sealed class LevelPreview
{
    public Sprite? Active;
}
