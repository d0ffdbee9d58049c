namespace Vosk.Core.ConfigSerializer;

/// <summary>What a hint applies to: the property itself, its dictionary keys, or its items and dictionary values.</summary>
public enum CustomValueMode
{
    Default = 0,
    Key = 1,
    Value = 2,
}

/// <summary>Names the list of values that an editing tool offers.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class CustomValueAttribute(string type, CustomValueMode mode = CustomValueMode.Default) : Attribute
{
    public string Type { get; } = type;

    public CustomValueMode Mode { get; } = mode;
}

/// <summary>The numeric range and default that an editing tool offers.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class CustomRangeAttribute(
    float min, float max, float @default, CustomValueMode mode = CustomValueMode.Default, bool allowCustomValues = false) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    public float Default { get; } = @default;

    public CustomValueMode Mode { get; } = mode;

    public bool AllowCustomValues { get; } = allowCustomValues;
}

/// <summary>Limits who sees the property in an editing tool: one of <see cref="AccessRules"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ConfigAccessAttribute(string rule) : Attribute
{
    public string Rule { get; } = rule;
}

/// <summary>The rules that <see cref="ConfigAccessAttribute"/> takes.</summary>
public static class AccessRules
{
    public const string RolePrefix = "Role:";
    public const string Transient = "Transient";
    public const string Developer = "Role:Developer";
}

/// <summary>Tells an editing tool which two attributes of a child element form a range.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NodeRangePresenterAttribute(string min, string max) : Attribute
{
    public string Min { get; } = min;

    public string Max { get; } = max;
}

/// <summary>Marks an enumeration member that a document must not use.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ForbiddenValueAttribute : Attribute;
