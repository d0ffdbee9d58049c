using Brasko.Context;
using Vosk.Utils.CdnResourcesDownloadSystem;
using Vosk.Utils.Xml;

namespace Brasko.Core.Controller.Sales;

public sealed partial class SalesSubController : ICdnResourcesInfoProvider
{
    public const int SalesCacheVer = 1;

    private const string CachedSaleResourceFormat = "{0}/Sales/Cached/{1}";
    private const string FallbackPackId = "default";

    private CdnResourcesManager ResourcesManager => field ??= new(this, new CdnResourcesExternalSettings
    {
        ResourceNames = SalesCdnResourcesNames.AllResourcesNames,
        BaseResourcesDownloadUrlGetter = () => KelvoranContext.Instance.CdnSettings.GetOriginUrl($"{NetUtils.GetConfigsBasePath()}/sales"),
        LogCallback = (_, _) => { },
        WritesLog = false,
        EmbeddedResourcePathFormat = "Sales/{0}",
        CachedResourcePathFormat = CachedSaleResourceFormat,
        RestartDownloadsForReadyResourcePacks = true,
        ManuallyTriggerDownloadsProcessing = true,
    });

    public IEnumerable<string> GetResourcePackIds() => _config.Purchases.Where(entry => entry.PackType == PurchaseType.Sale)
        .Select(sale => SaleViewOf(sale)?.Image ?? "").Where(id => id != "").Distinct();

    public ResourcePack? GetSaleResources(string name)
    {
        if (GetSaleInfo(name) is not { } info)
        {
            LogError($"SalesSubController.GetSaleResources: Can't find sale info for {name}");
            return null;
        }

        return SaleViewOf(info) is { Image: { Length: > 0 } packId }
            ? ResourcesManager.GetResourcePack(packId) ?? ResourcesManager.GetResourcePack(FallbackPackId)
            : null;
    }

    /// <summary>Takes finished downloads into use. Decoding them would be felt in play, so this waits for a scene load.</summary>
    public void ProcessDownloadedResources() => ResourcesManager.ProcessAllWaitingDownloads().Forget();

    /// <summary>
    /// Drops the pictures that a client with another cache version has left, on the disk's thread: a delete waits as long as a disk
    /// that stalls holds it. The cache is looked through again once they have gone.
    /// </summary>
    public void TryCleanUpCache()
    {
        if (state.SalesCacheVer == SalesCacheVer)
            return;

        state.SalesCacheVer = SalesCacheVer;
        var folder = string.Format(CachedSaleResourceFormat, XmlUtils.GetDefaultDataDirectory(), "");
        if (!Directory.Exists(folder))
        {
            ResourcesManager.ReloadCachedResourcesInfo();
            return;
        }

        FileWriteQueue.Enqueue(folder, () => Directory.Delete(folder, recursive: true), failure =>
        {
            if (failure is not null)
                Log.Trace(BraskoLogTag.SalesManagement, $"The old sale pictures stay: {failure.Message}");
            ResourcesManager.ReloadCachedResourcesInfo();
        });
    }

    public void Deinit() => ResourcesManager.Deinit();

    /// <summary>The first view names the pictures, even when it is disabled.</summary>
    private PurchaseViewInfo? SaleViewOf(PurchaseInfo sale) => _config.FindViewWithName(sale.Views.FirstOrDefault()?.Name);

    private bool AreResourcesReady(PurchaseInfo sale)
    {
        if (SaleViewOf(sale) is { } view)
            return ResourcesManager.IsResourcePackReady(view.Image);

        LogError(
            "SalesSubController.AreResourcesDownloaded: Can't check resources availability - can't find view for purchase "
            + $"{sale.Name} in config.");
        return false;
    }
}
