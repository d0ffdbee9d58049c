/*
 * Turns each pattern's comma-separated text into a list of flags: OnAfterParsing calls
 * TryParseValues on the root, which fills Values of each pattern in place, and until then Values
 * is empty.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>Patterns that say which orders of a level carry an event item.</summary>
[VersionedConfigItem("root")]
public sealed class CascadeEventPatternsConfig : BaseConfig
{
    [ConfigValue("main")]
    public CascadeEventPatternsRootInfo CascadeEventPatternsRootInfo { get; init; } = new();

    public override void OnAfterParsing() => CascadeEventPatternsRootInfo.TryParseValues();
}

public sealed class CascadeEventPatternsRootInfo : IParseableConfig
{
    [ConfigValue("pattern")]
    public List<CascadeEventPatternInfo> Patterns { get; init; } = [];

    public void TryParseValues()
    {
        foreach (var pattern in Patterns)
        {
            // Splitting an empty string would give one empty step, which would be reported as
            // invalid, so empty text becomes no steps.
            var steps = pattern.ValuesRaw.Length == 0 ? [] : pattern.ValuesRaw.Split(',');
            var invalid = Array.FindAll(steps, step => step is not ("1" or "0"));
            if (invalid.Length > 0)
            {
                var wrong = string.Join(',', invalid);
                Log.TraceError(
                    LogTag.Configs,
                    $"Invalid 'values' format for pattern '{pattern.Name}'. The following values are not '1' or '0': '{wrong}'");
            }

            // An invalid step counts as false but keeps its place, so the later steps do not
            // shift: "1,x,1" is logged and gives true, false, true.
            pattern.Values = [.. steps.Select(step => step == "1")];
        }
    }
}

public sealed class CascadeEventPatternInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>Such as "1,0,1".</summary>
    [ConfigValue("values")]
    public string ValuesRaw { get; init; } = "";

    public List<bool> Values { get; set; } = [];
}
