using System.Text;

namespace Brasko.Core.Controller.Autobalance;

/// <summary>The order mix of a level, in dishes per second.</summary>
/// <param name="DenSec">The total, of amounts rounded to thousandths.</param>
/// <param name="AliasAmounts">By dish, in configuration order.</param>
/// <param name="AliasAmountsRaw">The same before new dishes were favoured.</param>
public sealed record DenSecGeneratorResult(
    float DenSec, OrderedDictionary<string, float> AliasAmounts, OrderedDictionary<string, float> AliasAmountsRaw)
{
    public override string ToString()
    {
        var text = new StringBuilder($"DenSec {DenSec:F2}");
        AddFocusFoodInfo(text);
        return text.ToString();
    }

    /// <summary>Each dish's amount, and what it was before new dishes were favoured.</summary>
    public void AddFocusFoodInfo(StringBuilder text)
    {
        foreach (var (alias, amount) in AliasAmounts)
            text.Append($"\n{alias}: {amount:F2} (raw {AliasAmountsRaw[alias]:F2})");
    }
}
