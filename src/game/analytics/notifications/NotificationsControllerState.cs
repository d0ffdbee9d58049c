/*
 * Holds the player's choice on reminders, which NotificationsController changes and saves.
 */
namespace Brasko.Core.Controller.State;

public sealed class NotificationsControllerState : BaseState
{
    /// <summary>The player's switch.</summary>
    public bool NotificationsEnabled { get; set; } = true;
}
