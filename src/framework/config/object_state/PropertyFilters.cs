namespace Vosk.Core.ConfigSerializer;

/// <summary>Decides from its <see cref="ConfigAccessAttribute"/> rule, null without one, whether a property is shown.</summary>
public delegate bool PropertyFilter(string? rule);

/// <summary>The filters that editing tools use.</summary>
public static class PropertyFilters
{
    public static bool All(string? rule) => true;

    public static bool NonTransient(string? rule) => rule != AccessRules.Transient;

    public static bool ForRole(string? rule, IEnumerable<string> roles) =>
        rule?.StartsWith(AccessRules.RolePrefix, StringComparison.Ordinal) != true || roles.Contains(rule[AccessRules.RolePrefix.Length..]);
}
