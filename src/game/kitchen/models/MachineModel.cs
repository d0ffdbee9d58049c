using Brasko.Common.Models;

namespace Brasko.Kitchen.Models;

/// <summary>Names a machine of the kitchen's balance.</summary>
public sealed class MachineModel : StringModel
{
    public MachineModel() { }

    public MachineModel(string name) => Name = name;

    public static implicit operator MachineModel(string name) => new(name);
}
