using Brasko.Common.Models;
using Brasko.Kitchen.PlaceFry;

namespace Brasko.Kitchen.Models;

/// <summary>Names one food in one cooking state. Foods of the same name are the same food.</summary>
public sealed class FoodModel : StringModel, IEquatable<FoodModel>
{
    public const string RawWord = "Raw";
    public const string ReadyWord = "Ready";
    public const string BurntWord = "Burnt";
    public const string PlateWord = "Plate";

    public FoodModel() { }

    public FoodModel(string name) => Name = name;

    /// <summary>Read from the name. A food that names no state, such as a plate or a sauce, is ready.</summary>
    public CookingState State =>
        NameContains(ReadyWord) ? CookingState.Ready
        : NameContains(BurntWord) ? CookingState.Burnt
        : NameContains(RawWord) ? CookingState.Raw
        : CookingState.Ready;

    public bool IsPlate => NameContains(PlateWord);

    /// <summary>How many objects of this food are made in advance. Ready foods also fill order bubbles and flying trays.</summary>
    public int PreheatPoolCount => State == CookingState.Ready ? 10 : 3;

    public static implicit operator FoodModel(string name) => new(name);

    public bool Equals(FoodModel? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => Equals(obj as FoodModel);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    private bool NameContains(string word) => Name.Contains(word, StringComparison.Ordinal);
}
