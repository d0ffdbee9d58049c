namespace Vosk.Utils.Validation;

/// <summary>States what a layout must put in a component's field. The content checks read these; the running game does not.</summary>
public abstract class ValidationAttribute : Attribute;

public abstract class BaseGameComponentAttribute(bool checkTemplates) : ValidationAttribute
{
    /// <summary>Whether the expectation also holds in templates, and not only in scenes.</summary>
    public bool CheckTemplates { get; } = checkTemplates;

    /// <summary>Whether the marked member's value is as expected.</summary>
    public abstract bool IsMetBy(object? value);

    protected static List<object?>? ItemsOf(object? value) => (value as System.Collections.IEnumerable)?.Cast<object?>().ToList();
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class ExpectNotNullAttribute(bool checkTemplates = true) : BaseGameComponentAttribute(checkTemplates)
{
    public override bool IsMetBy(object? value) => value is not null;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class ExpectNotNullOrEmptyStringAttribute(bool checkTemplates = true) : BaseGameComponentAttribute(checkTemplates)
{
    public override bool IsMetBy(object? value) => value is string { Length: > 0 };
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class ExpectNotNullOrEmptyCollectionAttribute(bool allowNullNodes = false, bool checkTemplates = true)
    : BaseGameComponentAttribute(checkTemplates)
{
    public bool AllowNullNodes { get; } = allowNullNodes;

    public uint MinCollectionSize { get; set; } = 1;

    public override bool IsMetBy(object? value) =>
        ItemsOf(value) is { } items && items.Count >= MinCollectionSize && (AllowNullNodes || !items.Contains(null));
}

/// <summary>A collection of an exact size, or of a size within a range.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CountAttribute : BaseGameComponentAttribute
{
    private const int NotGiven = -1;

    public CountAttribute(int exactCount, bool checkTemplates = true) : base(checkTemplates) => ExactCount = exactCount;

    public CountAttribute(int minCount, int maxCount, bool checkTemplates = true) : base(checkTemplates) =>
        (MinCount, MaxCount) = (minCount, maxCount);

    public int MinCount { get; } = NotGiven;

    public int MaxCount { get; } = NotGiven;

    public int ExactCount { get; } = NotGiven;

    public override bool IsMetBy(object? value) =>
        ItemsOf(value) is { Count: var count } && (ExactCount == NotGiven ? count >= MinCount && count <= MaxCount : count == ExactCount);
}

[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class EnumNotEqualsAttribute(int enumIntValue, bool checkTemplates = true) : BaseGameComponentAttribute(checkTemplates)
{
    public int EnumIntValue { get; } = enumIntValue;

    public override bool IsMetBy(object? value) => value is Enum && Convert.ToInt32(value) != EnumIntValue;
}

[AttributeUsage(AttributeTargets.Property)]
public sealed class IsTrueAttribute(bool checkTemplates = true) : BaseGameComponentAttribute(checkTemplates)
{
    public override bool IsMetBy(object? value) => value is true;
}
