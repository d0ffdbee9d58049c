/*
 * Multiplies to get bytes and divides to get larger units, by constants that each grow from the
 * one before by 1024, not 1000.
 */
namespace Brasko.Common;

/// <summary>Converts between bytes and larger binary units.</summary>
public static class FileSizeFormatter
{
    private const double Kilobyte = 1024;
    private const double Megabyte = Kilobyte * 1024;
    private const double Gigabyte = Megabyte * 1024;
    private const double Terabyte = Gigabyte * 1024;

    public static double FromKilobytes(double kilobytes) => kilobytes * Kilobyte;

    public static double FromMegabytes(double megabytes) => megabytes * Megabyte;

    public static double FromGigabytes(double gigabytes) => gigabytes * Gigabyte;

    public static double FromTerabytes(double terabytes) => terabytes * Terabyte;

    /// <summary>
    /// Nothing is rounded on the way back: 1536 bytes give 1.5 kilobytes, so a caller that shows
    /// the result must format it.
    /// </summary>
    public static double ToKilobytes(double bytes) => bytes / Kilobyte;

    public static double ToMegabytes(double bytes) => bytes / Megabyte;

    public static double ToGigabytes(double bytes) => bytes / Gigabyte;

    public static double ToTerabytes(double bytes) => bytes / Terabyte;
}
