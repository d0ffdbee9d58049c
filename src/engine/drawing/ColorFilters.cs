/*
 * Keeps Skia filters in a dictionary keyed by colour and kind, so that repeated draws share one
 * native object. Tint and Silhouette hand out filters that the cache owns, while CreateTint
 * bypasses it, as the dictionary has no lock.
 */
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Colour filters, made once for each colour in use.</summary>
internal static class ColorFilters
{
    private const int Capacity = 512;

    private static readonly Dictionary<(SKColor, Kind), SKColorFilter> Filters = [];

    private enum Kind { Tint, GreyTint, Silhouette }

    /// <summary>Multiplies by an opaque colour; null when that would change nothing.</summary>
    public static SKColorFilter? Tint(SKColor tint, bool grey) =>
        tint == SKColors.White && !grey ? null : Get(tint, grey ? Kind.GreyTint : Kind.Tint);

    public static SKColorFilter Silhouette(SKColor color) => Get(color, Kind.Silhouette);

    /// <summary>A tint of its own, for a thread other than the loop's, which the caller disposes.</summary>
    public static SKColorFilter? CreateTint(SKColor tint, bool grey) =>
        tint == SKColors.White && !grey ? null : Create(tint, grey ? Kind.GreyTint : Kind.Tint);

    /// <summary>
    /// Callers must neither dispose the result nor hold on to it, because a later miss may dispose
    /// it.
    /// </summary>
    private static SKColorFilter Get(SKColor color, Kind kind)
    {
        if (Filters.TryGetValue((color, kind), out var filter))
            return filter;

        // A full cache is emptied whole, so the 513th distinct key starts it afresh with one
        // entry.
        if (Filters.Count >= Capacity)
        {
            foreach (var old in Filters.Values)
                old.Dispose();
            Filters.Clear();
        }

        return Filters[(color, kind)] = Create(color, kind);
    }

    /// <summary>
    /// Modulate multiplies the picture by the colour; SrcIn keeps only the picture's alpha and
    /// takes the colour from the filter.
    /// </summary>
    private static SKColorFilter Create(SKColor color, Kind kind) =>
        kind switch
        {
            Kind.Tint => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate),
            Kind.Silhouette => SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn),
            _ => SKColorFilter.CreateColorMatrix(
                [.. Luminance(color.Red), .. Luminance(color.Green), .. Luminance(color.Blue), 0, 0, 0, 1, 0]),
        } ?? throw new InvalidOperationException($"No {kind} filter for {color}.");

    /// <summary>
    /// One matrix row: the weights add up to 1, so for channel 128 a white pixel gives 128/255,
    /// about 0.5.
    /// </summary>
    private static float[] Luminance(byte channel) => [0.3f * channel / 255, 0.59f * channel / 255, 0.11f * channel / 255, 0, 0];
}
