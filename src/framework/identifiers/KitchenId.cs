namespace Brasko.Common;

/// <summary>Names a restaurant's kitchen.</summary>
public readonly record struct KitchenId
{
    private const int HashSeed = 1120519394;

    private readonly string? _name;

    public KitchenId(string? kitchenName) => _name = kitchenName;

    public static KitchenId Empty => new("");

    /// <summary>The name; "" when there is none.</summary>
    public string KitchenName => _name ?? "";

    public bool IsValid => !string.IsNullOrEmpty(_name);

    /// <summary>Tells an id that was never set from <see cref="Empty"/>; saves keep the two apart.</summary>
    internal string? NameOrNull => _name;

    /// <summary>The same in every process: level generation is seeded with it.</summary>
    public override int GetHashCode() => unchecked(HashUtils.StableHash(_name) + HashSeed);

    public override string ToString() => IsValid ? KitchenName : "Unknown";
}
