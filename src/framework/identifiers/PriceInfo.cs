namespace Brasko.Common;

/// <summary>The price of an upgrade.</summary>
public readonly record struct PriceInfo(int ImprovementPoints)
{
    public static PriceInfo Zero => default;

    /// <summary>Reads exactly one whole number; stray commas around it are allowed.</summary>
    public static bool TryParse(string? text, out PriceInfo price)
    {
        price = Zero;
        if (text?.Split(',', StringSplitOptions.RemoveEmptyEntries) is not [var piece] || !piece.TrySafeParseToInt(out var points))
            return false;

        price = new(points);
        return true;
    }
}
