using System.Text;

namespace Brasko.Core.Controller.Autobalance;

/// <summary>A generated level. Times are in seconds.</summary>
/// <param name="Timer">0 for a level without a clock.</param>
/// <param name="Visitors">One for each order.</param>
/// <param name="Spawn">The delay between arrivals, before the wave shapes it into <paramref name="VisitorSpawns"/>.</param>
/// <param name="DenOrder">The mean number of dishes in an order.</param>
public sealed record LevelParamsGeneratorResult(
    float Timer,
    int Visitors,
    int TotalPrice,
    float Spawn,
    List<float> VisitorSpawns,
    List<LevelOrderInfo> Orders,
    float DenOrder,
    int WaveType)
{
    public override string ToString()
    {
        var text = new StringBuilder(
            $"timer {Timer:F1}, visitors {Visitors}, price {TotalPrice}, spawn {Spawn:F2}, density {DenOrder:F2}, wave {WaveType}");
        PrintOrdersInfo(text);
        return text.ToString();
    }

    /// <summary>Each order's dishes, after the delay before its visitor comes.</summary>
    public void PrintOrdersInfo(StringBuilder text)
    {
        foreach (var (order, spawn) in Orders.Zip(VisitorSpawns))
            text.Append($"\n{spawn:F2}: {string.Join(", ", order.Aliases.Select(alias => alias.Name))}");
    }
}
