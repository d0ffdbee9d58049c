namespace Brasko.Core.Controller.State;

public sealed class AnalyticsControllerState : BaseState
{
    /// <summary>What the sub-controllers remember: dates, the session's number and the versions seen.</summary>
    public Dictionary<string, string?> SavedKeys { get; set; } = [];
}
