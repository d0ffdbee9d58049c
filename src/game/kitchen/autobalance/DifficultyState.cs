using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

public sealed class DifficultyState : BaseState
{
    /// <summary>The player had paid before entering the current restaurant.</summary>
    public bool UsePayingBalance { get; set; }
}
