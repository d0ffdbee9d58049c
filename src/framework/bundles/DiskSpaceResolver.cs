using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles;

/// <summary>Tells whether a download fits on the device and still leaves <paramref name="thresholdBytes"/> free.</summary>
public sealed class DiskSpaceResolver(Func<ulong> getAvailableBytes, ulong thresholdBytes)
{
    public CheckDiskSpaceResult GetResult(ulong neededBytes) => new(neededBytes, getAvailableBytes(), thresholdBytes);

    public CheckDiskSpaceResult GetAlwaysEnough() => new(0, ulong.MaxValue, 0);
}

public readonly record struct CheckDiskSpaceResult(ulong NeededBytes, ulong AvailableBytes, ulong ThresholdBytes)
{
    // Widened because the needed size comes from a downloaded index, and the sum must not wrap round.
    public bool IsEnough => (UInt128)NeededBytes + ThresholdBytes < AvailableBytes;

    public override string ToString() =>
        $"IsEnough: {IsEnough}, Needed: {Size(NeededBytes)}, Available: {Size(AvailableBytes)}, Threshold: {Size(ThresholdBytes)}";

    /// <exception cref="CheckDiskSpaceException">The space is not enough.</exception>
    internal void ThrowIfNotEnough()
    {
        if (!IsEnough)
            throw new CheckDiskSpaceException(this);
    }

    private static string Size(ulong bytes) => FileUtils.FormatSize(bytes, 2);
}
