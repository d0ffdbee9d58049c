using Brasko.Common.Models;

namespace Brasko.Kitchen.Models;

/// <summary>Names an upgrade of the kitchen's balance.</summary>
public sealed class UpgradeModel : StringModel
{
    public UpgradeModel() { }

    public UpgradeModel(string name) => Name = name;

    public static implicit operator UpgradeModel(string name) => new(name);
}
