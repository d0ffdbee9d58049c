namespace Brasko.Core.Controller.State;

// TODO
public sealed class NotificationsController : BaseStateController<BaseState, NotificationsControllerState>
{
    public NotificationsController(GameState owner) : base(owner) { }
}
