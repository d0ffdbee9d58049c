namespace Brasko.Core.Controller.State;

public sealed class CloudControllerState : BaseState
{
    /// <summary>The version of the cloud entity that this save continues; -1 while it continues none.</summary>
    public int NextEntityVersion = -1;

    /// <summary>Whose entity that is. Every profile counts its versions from 1, so the number alone proves nothing.</summary>
    public string? ProfileId;

    public override int CfgVer => 2;
}
