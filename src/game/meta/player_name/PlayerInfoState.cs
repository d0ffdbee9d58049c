namespace Brasko.Core.Controller.State;

public sealed class PlayerInfoState : BaseState
{
    /// <summary>The code of a generated name, or a name that the player typed.</summary>
    public string? DisplayName;

    public bool HasIntroducedNameChange;
}
