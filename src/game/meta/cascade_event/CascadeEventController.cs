using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO
public sealed class CascadeEventController : BaseStateController<CascadeEventControllerState, BaseState>
{
    public CascadeEventController(GameState owner, KelvoranContext context, InflationController inflation) : base(owner) { }

    public bool IsEventActive => false;

    public bool GetNextPatternValueForOrderItem() => false;

    public Sprite? GetEventSpriteFromResources(string spriteName) => null;

    public void AddPendingEventItems(int count) { }

    public bool HasUnshownPendingItems => false;

    public int PendingItemsCount => 0;

    public void ResetUnshownPendingItems() { }

    public void ProcessPendingEventItems() { }

    public void ProcessWaitingDownloadRequests() { }
}
