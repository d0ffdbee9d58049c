namespace Brasko.Core.Controller.Autobalance;

/// <summary>A generated level. Times are in seconds.</summary>
/// <param name="Timer">0 for a level without a clock.</param>
/// <param name="Spawn">The delay between arrivals, before the wave shapes it into <paramref name="VisitorSpawns"/>.</param>
/// <param name="DenOrder">The mean number of dishes in an order.</param>
public sealed record LevelParamsGeneratorResult(
    float Timer, int TotalPrice, float Spawn, List<float> VisitorSpawns, List<LevelOrderInfo> Orders, float DenOrder, int WaveType)
{
    public int Visitors => Orders.Count;

    public override string ToString() =>
        $"timer {Timer:F1}, visitors {Visitors}, price {TotalPrice}, spawn {Spawn:F2}, density {DenOrder:F2}, wave {WaveType}"
        + string.Concat(Orders.Zip(
            VisitorSpawns, (order, spawn) => $"\n{spawn:F2}: {string.Join(", ", order.Aliases.Select(a => a.Name))}"));
}
