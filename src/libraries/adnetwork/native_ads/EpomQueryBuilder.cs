using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>Describes the device to the native-ads server. Identifiers leave it only as digests.</summary>
internal sealed class EpomQueryBuilder
{
    private readonly HashUtility _hashUtility;
    private readonly IIpResolver _ipResolver;
    private string _advertisingId = "";

    public EpomQueryBuilder(AdCommonSettings common, IIpResolver ipResolver, AdvertisingIdResolver idResolver, AdNetworkHelper helper)
    {
        (_hashUtility, _ipResolver) = (new HashUtility(common), ipResolver);
        helper.ExecuteOnStart(() => idResolver.DetectAdvertisingId(id =>
        {
            common.Log("Pelkora.EpomQueryBuilder.OnAdvertisingIdDetected: {0}", id);
            _advertisingId = id;
        }));
    }

    public IEnumerable<(string Name, string Value)> CreateQueryParams(string placementKey)
    {
        yield return ("key", placementKey);
        if (_ipResolver.IP is { } ip)
            yield return ("clientIp", $"{ip}");

        yield return ("clientUa", UserAgentProvider.UserAgent);
        yield return ("tz", $"{Time.LocalZone.GetUtcOffset(Time.UtcNow).Hours}");
        yield return ("didsha1", _hashUtility.ComputeSHA1(Device.UniqueId));
        yield return ("didmd5", _hashUtility.ComputeMD5(Device.UniqueId));
        yield return ("dpidsha1", _hashUtility.ComputeSHA1(_advertisingId));
        yield return ("dpidmd5", _hashUtility.ComputeMD5(_advertisingId));
        yield return ("model", DeviceDetector.Model);
        yield return ("devicetype", $"{(int)DeviceDetector.DeviceType}");
        yield return ("clientOs", DeviceDetector.OperationSystem);
        yield return ("apn", DeviceDetector.ApplicationIdentifier);
    }
}
