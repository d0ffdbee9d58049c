using System.Diagnostics.CodeAnalysis;

namespace Brasko.Common.Models;

/// <summary>The name by which a scene object refers to a food, machine, upgrade or restaurant of the configuration.</summary>
public abstract class StringModel : IEquatable<string>
{
    public const string NoneName = "None";

    public string Name = NoneName;

    public bool IsEmpty => string.IsNullOrEmpty(Name) || Name == NoneName;

    public static bool IsNullOrEmpty([NotNullWhen(false)] StringModel? model) => model is null || model.IsEmpty;

    public bool Equals(string? other) => other is not null && other == Name;

    public override string ToString() => Name;
}
