using Brasko.Common.Models;

namespace Brasko.Kitchen.Models;

/// <summary>Names a machine of the kitchen's balance.</summary>
public sealed class MachineModel : StringModel;
