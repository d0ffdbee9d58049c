/*
 * Builds the query parameters that EpomRequestManager adds to an ad request. The constructor
 * arranges for the advertising id to be detected through the helper, and the callback stores it
 * for later queries. CreateQueryParams then combines it with the placement key, the address, the
 * time zone and the device's details.
 */
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>Describes the device to the native-ads server. Identifiers leave it only as digests.</summary>
internal sealed class EpomQueryBuilder
{
    private readonly AdCommonSettings _commonSettings;
    private readonly HashUtility _hashUtility;
    private readonly IIpResolver _ipResolver;
    /// <summary>
    /// Set by the detection callback, which may come after the first query has been built.
    /// </summary>
    private string _advertisingId = "";

    public EpomQueryBuilder(AdCommonSettings common, IIpResolver ipResolver, AdvertisingIdResolver idResolver, AdNetworkHelper helper)
    {
        (_commonSettings, _hashUtility, _ipResolver) = (common, new HashUtility(common), ipResolver);
        helper.ExecuteOnStart(() => idResolver.DetectAdvertisingId(id =>
        {
            common.Log("Pelkora.EpomQueryBuilder.OnAdvertisingIdDetected: {0}", id);
            _advertisingId = id;
        }));
    }

    /// <summary>
    /// An iterator, so nothing is read until the caller enumerates it, and a second enumeration
    /// reads the values again. The address and the time zone are left out when they are not known,
    /// instead of being sent empty.
    /// </summary>
    public IEnumerable<(string Name, string Value)> CreateQueryParams(string placementKey)
    {
        yield return ("key", placementKey);
        if (_ipResolver.IP is { } ip)
            yield return ("clientIp", $"{ip}");

        yield return ("clientUa", UserAgentProvider.UserAgent);
        if (GetTimeZoneOffset() is { } hours)
            yield return ("tz", $"{hours}");

        yield return ("didsha1", _hashUtility.ComputeSHA1(Device.UniqueId));
        yield return ("didmd5", _hashUtility.ComputeMD5(Device.UniqueId));
        yield return ("dpidsha1", _hashUtility.ComputeSHA1(_advertisingId));
        yield return ("dpidmd5", _hashUtility.ComputeMD5(_advertisingId));
        yield return ("model", DeviceDetector.Model);
        // The cast sends the number from the OpenRTB list, not the name: a Phone goes out as 4.
        yield return ("devicetype", $"{(int)DeviceDetector.DeviceType}");
        yield return ("clientOs", DeviceDetector.OperationSystem);
        yield return ("apn", DeviceDetector.ApplicationIdentifier);
    }

    /// <summary>The local zone's offset from UTC now, in whole hours truncated toward zero; none when it cannot be had.</summary>
    private int? GetTimeZoneOffset()
    {
        try
        {
            // Hours is the whole-hour part alone: an offset of +5:30 gives 5, and -3:30 gives -3.
            return Time.LocalZone.GetUtcOffset(Time.UtcNow).Hours;
        }
        catch (Exception e) when (e is ArgumentException or InvalidTimeZoneException or TimeZoneNotFoundException)
        {
            _commonSettings.LogError("Pelkora.EpomQueryBuilder.GetTimeZoneOffset: failed to get time zone offset: {0}", e);
            _commonSettings.LogExceptionCallback(e);
            return null;
        }
    }
}
