namespace Brasko.Common;

/// <summary>Names a sound of one restaurant, or one that all scenes share.</summary>
public sealed class SoundId(string? value, string? restaurantName)
{
    public const string CommonRestaurantName = "Common";

    public static SoundId Empty => new(null, null);

    public string Value { get; } = value ?? "";

    public string RestaurantName { get; } = restaurantName ?? "";

    public bool IsValid => Value.Length > 0 && RestaurantName.Length > 0;

    public bool IsCommon => RestaurantName == CommonRestaurantName;

    public override string ToString() => IsValid ? $"({RestaurantName}, {Value})" : "none";
}
