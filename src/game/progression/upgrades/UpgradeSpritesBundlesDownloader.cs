/*
 * Loads the current kitchen's upgrade pictures from its asset bundle and hands out the sprite for
 * an upgrade's previous, current or next level. The async getters make sure the set is loaded and
 * then use the plain getters, which only read what is already held. Levels are taken from the
 * scene's UpgradeManager at the moment of lookup. The held set does not record its kitchen, so
 * ResetUpgradeSpriteSetup has to run before pictures of another kitchen are asked for.
 */
using Brasko.Bundles;
using Brasko.Context;

namespace Brasko.Manager.Common;

/// <summary>Holds the upgrade pictures of the current restaurant, loaded afresh with every scene.</summary>
public sealed class UpgradeSpritesBundlesDownloader : SingleInstance<UpgradeSpritesBundlesDownloader>
{
    public const string UpgradesNameFormat = "upgrades_{0}";

    private readonly BundleDownloadManager _bundleDownloadManager = new(KelvoranContext.Instance.BundlesLoader);
    private UpgradesSpriteSetup? _upgradesSpriteSetup;

    /// <summary>Resolves with null when the pictures cannot be loaded, so that a scene load goes on without them.</summary>
    public Promise<UpgradesSpriteSetup?> GetUpgradesSpriteSetupAsync()
    {
        if (_upgradesSpriteSetup is not null)
            return Promise.Resolved<UpgradesSpriteSetup?>(_upgradesSpriteSetup);

        return LoadUpgradesSpriteSetup()
            .Select(setup => _upgradesSpriteSetup = setup)
            .Recover(error =>
            {
                // The null returned here is not stored as a result, so the next call tries to load
                // again.
                Log.TraceError(BraskoLogTag.Manager, $"LoadUpgradesSpriteSetup failed: {error}");
                return null;
            });
    }

    public Promise<UpgradesSpriteSetup?> LoadUpgradesSpriteSetup()
    {
        // For a kitchen named Cafe the bundle is upgrades_cafe and the asset
        // Cafe_UpgradesSpriteSetup; only the bundle name is lowered.
        var kitchen = GameState.Instance.ProgressController.CurrentKitchenName;
        return _bundleDownloadManager.LoadAssetFromBundleAsync<UpgradesSpriteSetup>(
            string.Format(UpgradesNameFormat, kitchen).ToLowerInvariant(), string.Format(UpgradesSpriteSetup.AssetNameFormat, kitchen));
    }

    public void ResetUpgradeSpriteSetup() => _upgradesSpriteSetup = null;

    public Sprite? GetPreview(string upgradeName) => Find(upgradeName, upgrades => upgrades.GetCurrentUpgradeLevel(upgradeName));

    public Sprite? GetNextPreview(string upgradeName) => Find(upgradeName, upgrades => upgrades.GetNextUpgradeLevel(upgradeName));

    public Sprite? GetPreviousPreview(string upgradeName) =>
        Find(upgradeName, upgrades => Math.Max(upgrades.GetCurrentUpgradeLevel(upgradeName) - 1, 0));

    public Promise<Sprite?> GetPreviewAsync(string upgradeName) => GetUpgradesSpriteSetupAsync().Select(_ => GetPreview(upgradeName));

    public Promise<Sprite?> GetNextPreviewAsync(string upgradeName) =>
        GetUpgradesSpriteSetupAsync().Select(_ => GetNextPreview(upgradeName));

    public Promise<Sprite?> GetPreviousPreviewAsync(string upgradeName) =>
        GetUpgradesSpriteSetupAsync().Select(_ => GetPreviousPreview(upgradeName));

    /// <summary>
    /// Null when there is no manager, no loaded set, no entry for the name or no picture at that
    /// level, so callers need a fallback.
    /// </summary>
    private Sprite? Find(string upgradeName, Func<UpgradeManager, int> levelOf) => GameState.TryGetManager<UpgradeManager>() is { } upgrades
        ? _upgradesSpriteSetup?.UpgradePreviews.Find(preview => preview.Upgrade.Name == upgradeName)?.GetSprite(levelOf(upgrades))
        : null;
}
