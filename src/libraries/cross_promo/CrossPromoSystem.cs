using Newtonsoft.Json;
using Vosk.CrossPromoSystem.Internal;

namespace Vosk.CrossPromoSystem;

/// <summary>
/// Promotes our other games, one at a time, and keeps a reward for the player who installs one. Load its state, then call
/// <see cref="Init"/>. While the feature is off, queries answer nothing and commands do nothing; made while it is off, it stays so.
/// </summary>
public sealed class CrossPromoSystem(CrossPromoExternalSettings settings)
{
    private readonly PromoRotation? _rotation = settings.IsFeatureEnabledCallback() ? new(settings) : null;

    public bool HasCurrentPromo => Enabled is { HasCurrentPromo: true };

    /// <summary>A promotion that is due ends first.</summary>
    public PublicPromoInfo CurrentPromo
    {
        get
        {
            Enabled?.TryEndCurrentPromo(clickedOnPromo: false);
            return GetPublicPromoInfo(Enabled?.State.CurrentPromoId);
        }
    }

    private PromoRotation? Enabled => _rotation is not null && settings.IsFeatureEnabledCallback() ? _rotation : null;

    public void LoadGlobalState(string? json) => Enabled?.StateManager.LoadState(json);

    /// <summary>
    /// Has the serializer learn the state, which its first load and save would otherwise wait on, by writing and reading back an
    /// empty one. Safe on any thread; it touches no system's state and stores nothing.
    /// </summary>
    public static void PrepareState() =>
        _ = JsonConvert.DeserializeObject<CrossPromoSystemState>(
            JsonConvert.SerializeObject(new CrossPromoSystemState()), PromoJson.Settings);

    public void Init()
    {
        if (Enabled is { } rotation)
            rotation.Init();
        else
            Destroy();
    }

    public void Destroy() => _rotation?.Destroy();

    public PublicPromoInfo GetPublicPromoInfo(string? promoId) => Enabled?.GetPublicPromoInfo(promoId) ?? PublicPromoInfo.Empty;

    /// <summary>Starts the next promotion that qualifies, unless one runs or the pause after the last is not over.</summary>
    public void RequestPromoStart() => Enabled?.RequestPromoStart();

    /// <summary>The player follows the current promotion's link. Offline, nothing happens.</summary>
    public void ApplyPromo() => Enabled?.ApplyPromo();

    public bool HasPendingRewards() => Enabled?.Rewards.HasPendingRewards() ?? false;

    public PublicPromoInfo GetPendingRewardPromoInfo() => GetPublicPromoInfo(Enabled?.Rewards.GetPendingRewardPromoId());

    /// <summary>The host has granted the reward, and the promotion never runs again.</summary>
    public void ApplyReward(string promoId) => Enabled?.Rewards.ApplyReward(promoId);

    public T? TryParsePromoReward<T>(string? json) where T : class => Enabled?.Rewards.TryParseReward<T>(json);

    public void ProcessDownloadedResources() => Enabled?.Pictures.RefreshResourcesDownloads();

    public void ReloadCachedResourcesInfo() => _rotation?.Pictures.ReloadCachedResourcesInfo();

    public bool IsFakeAppInstalled(string appId) => _rotation?.State.InstalledApps.Contains(appId) ?? false;

    public void ForceCountAppAsInstalled(string appId)
    {
        if (!IsFakeAppInstalled(appId))
            _rotation?.State.InstalledApps.Add(appId);
    }

    public void RemoveForceInstallationStatus(string appId) => _rotation?.State.InstalledApps.Remove(appId);
}
