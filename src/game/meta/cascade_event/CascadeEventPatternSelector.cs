namespace Brasko.Core.Controller;

/// <summary>Says which order items carry an event item, by playing one random pattern after another.</summary>
public sealed class CascadeEventPatternSelector
{
    private List<CascadeEventPatternInfo> _patterns = [];
    private List<bool> _pattern = [];
    private int _index;

    /// <summary>The pattern under way is played to its end.</summary>
    public void SetConfig(CascadeEventPatternsConfig config) =>
        // An empty pattern has no end, and would stop the items for the rest of the run.
        _patterns = config.CascadeEventPatternsRootInfo.Patterns.FindAll(pattern => pattern.Values.Count > 0);

    public bool GetNextValue()
    {
        if (_index == _pattern.Count)
            (_pattern, _index) = (GetRandomPattern(), 0);

        return _index < _pattern.Count && _pattern[_index++];
    }

    /// <summary>Empty when the configuration has none.</summary>
    public List<bool> GetRandomPattern() => _patterns.GetRandomElement()?.Values ?? [];
}
