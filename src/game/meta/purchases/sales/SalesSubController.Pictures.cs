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
    /// that stalls holds it. Only the files that are there now are deleted, each on its own, so that a download written meanwhile
    /// stays, and a download of a file that is to go starts once it has gone. The cache is looked through again once they have.
    /// </summary>
    public void TryCleanUpCache()
    {
        if (state.SalesCacheVer == SalesCacheVer)
            return;

        state.SalesCacheVer = SalesCacheVer;
        var folder = string.Format(CachedSaleResourceFormat, XmlUtils.GetDefaultDataDirectory(), "");
        string[] files, folders;
        try
        {
            (files, folders) = Directory.Exists(folder) ? (Directory.GetFiles(folder), Directory.GetDirectories(folder)) : ([], []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Trace(BraskoLogTag.SalesManagement, $"The old sale pictures stay: {e.Message}");
            (files, folders) = ([], []);
        }

        if (files.Length + folders.Length == 0)
        {
            ResourcesManager.ReloadCachedResourcesInfo();
            return;
        }

        var left = files.Length + folders.Length;
        void Deleted(Exception? failure)
        {
            if (failure is not null)
                Log.Trace(BraskoLogTag.SalesManagement, $"The old sale picture stays: {failure.Message}");
            if (--left == 0)
                ResourcesManager.ReloadCachedResourcesInfo();
        }

        foreach (var file in files)
            FileWriteQueue.Enqueue(file, () => File.Delete(file), Deleted);
        foreach (var inner in folders)
            FileWriteQueue.Enqueue(inner, () => Directory.Delete(inner, recursive: true), Deleted);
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
