namespace Brasko.Core.Controller.Autobalance;

/// <summary>The game-wide autobalance parameters, overridden value by value where a restaurant sets its own.</summary>
public sealed class AutobalanceInfoProvider(AutobalanceInfo globalInfo, AutobalanceInfo? localInfo)
{
    private readonly ObjectMerger<AutobalanceInfo> _merger = new(globalInfo, localInfo);

    public AutobalanceInfo MergedInfo => _merger.Result ?? globalInfo;

    /// <summary>A table of the merged, game-wide and own values.</summary>
    public string DebugInfo => _merger.ToString();
}
