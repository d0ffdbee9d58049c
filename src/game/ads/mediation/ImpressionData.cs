/*
 * Fixes the values of one paid impression at construction, passing each text through
 * ImpressionValueToString so that the analytics dictionary built by BaseAdvertisementProvider
 * holds no nulls. Revenue is kept both as text, for that dictionary, and as a number, for the
 * revenue trackers.
 */
using System.Globalization;

namespace Brasko.Core.Controller.Ads;

/// <summary>What is known of one paid impression, as analytics takes it: a missing value reads "N/A".</summary>
/// <param name="instanceName">The mediation service's id of the ad unit.</param>
/// <param name="adUnit">The ad's format.</param>
/// <param name="revenue">In US dollars.</param>
public sealed class ImpressionData(
    double? lifetimeRevenue = null,
    string? encryptedCpm = null,
    string? adNetwork = null,
    string? instanceName = null,
    string? adUnit = null,
    string? instanceId = null,
    string? auctionId = null,
    string? country = null,
    string? placement = null,
    double? revenue = null,
    string? precision = null,
    string? segmentName = null)
{
    public string AdNetwork { get; } = ImpressionValueToString(adNetwork);

    public string InstanceName { get; } = ImpressionValueToString(instanceName);

    public string AdUnit { get; } = ImpressionValueToString(adUnit);

    public string AuctionId { get; } = ImpressionValueToString(auctionId);

    public string InstanceId { get; } = ImpressionValueToString(instanceId);

    public string Country { get; } = ImpressionValueToString(country);

    public string Placement { get; } = ImpressionValueToString(placement);

    public string Revenue { get; } = ImpressionValueToString(revenue);

    public string Precision { get; } = ImpressionValueToString(precision);

    public string SegmentName { get; } = ImpressionValueToString(segmentName);

    public string LifetimeRevenue { get; } = ImpressionValueToString(lifetimeRevenue);

    public string EncryptedCpm { get; } = ImpressionValueToString(encryptedCpm);

    /// <summary>
    /// An unknown revenue is 0 here while Revenue reads "N/A"; a known zero gives 0 and "0", so
    /// only the text tells the two apart.
    /// </summary>
    public double RevenueAsDouble { get; } = revenue ?? 0;

    /// <summary>
    /// Empty text counts as missing, just as null does.
    /// </summary>
    private static string ImpressionValueToString(string? text) => string.IsNullOrEmpty(text) ? "N/A" : text;

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.0125 reads "0.0125" even where the
    /// device's language writes a comma. A null number stays null through the conditional call and
    /// ends as "N/A".
    /// </summary>
    private static string ImpressionValueToString(double? number) =>
        ImpressionValueToString(number?.ToString(CultureInfo.InvariantCulture));
}
