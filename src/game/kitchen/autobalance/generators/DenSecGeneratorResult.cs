namespace Brasko.Core.Controller.Autobalance;

/// <summary>The order mix of a level, in dishes per second.</summary>
/// <param name="DenSec">The total, of amounts rounded to thousandths.</param>
/// <param name="AliasAmounts">By dish, in configuration order.</param>
/// <param name="AliasAmountsRaw">The same before new dishes were favoured.</param>
public sealed record DenSecGeneratorResult(
    float DenSec, OrderedDictionary<string, float> AliasAmounts, OrderedDictionary<string, float> AliasAmountsRaw)
{
    public override string ToString() =>
        $"DenSec {DenSec:F2}"
            + string.Concat(AliasAmounts.Select(pair => $"\n{pair.Key}: {pair.Value:F2} (raw {AliasAmountsRaw[pair.Key]:F2})"));
}
