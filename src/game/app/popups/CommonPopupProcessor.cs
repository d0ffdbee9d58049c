/*
 * Decides which popup opens by itself when a scene opens, a window hides or a handler reports its
 * own event. Init fills _handlers through RegisterHandler, sorted by falling priority, and each
 * occasion then walks that list and _eventHandlers until a handler's TryShow returns true. A
 * handler whose event comes during a window or a tutorial is parked in _eventHandlers. DeInit must
 * follow Init to release the subscriptions.
 */
using Brasko.Common.UI.WindowManagement;
using Brasko.Windows.Common;

namespace Brasko.Manager.Common;

/// <summary>A scene's automatic popups. Each occasion is offered to them, the most important first, until one takes it.</summary>
public class CommonPopupProcessor
{
    private static readonly Comparer<int> DescendingComparer = Comparer<int>.Create((x, y) => y.CompareTo(x));

    private readonly SortedList<int, PopupHandler> _handlers = new(DescendingComparer);

    /// <summary>The handlers whose own event came when nothing could be shown.</summary>
    private readonly SortedList<int, PopupHandler> _eventHandlers = new(DescendingComparer);

    /// <summary>
    /// Null until a window has hidden; every offer carries it to the handlers in TriggerArgs.
    /// </summary>
    public Type? LastWindowType { get; private set; }

    private static bool HasWindows => WindowManager.SafeInstance is { HasWindows: true };

    private static bool CanShowWindow => !HasWindows && !PopupHandler.TutorialActive;

    public virtual void Init()
    {
        RegisterHandlers();
        EventManager.Subscribe<WindowHide>(this, OnWindowHide);
    }

    public virtual void DeInit()
    {
        foreach (var handler in _handlers.Values)
        {
            handler.OnEventTrigger.Unsubscribe(OnHandlerEvent);
            handler.DeInit();
            handler.OnEventTrigger.CleanUp();
        }

        EventManager.Unsubscribe<WindowHide>(OnWindowHide);
    }

    protected virtual void RegisterHandlers() { }

    protected void RegisterHandler(PopupHandler handler)
    {
        handler.Init();
        if (handler.EventTypeFlags.HasFlag(PopupEventType.ByEvent))
            handler.OnEventTrigger.Subscribe(this, OnHandlerEvent);

        Insert(_handlers, handler);
    }

    protected void OnSceneOpen() => TryShowPopup(PopupEventType.SceneOpen);

    /// <summary>Of two that matter equally, the later goes first.</summary>
    private static void Insert(SortedList<int, PopupHandler> list, PopupHandler handler)
    {
        // Keys must be unique, so a second handler totalling 10,000,950 is stored under
        // 10,000,951. Comparisons between the two lists use the unraised total.
        var key = handler.GetTotalPriority();
        while (!list.TryAdd(key, handler))
            key++;
    }

    private static void RemoveHandlerFromList(SortedList<int, PopupHandler> list, PopupHandler? handler)
    {
        if (handler is not null && list.IndexOfValue(handler) is >= 0 and var index)
            list.RemoveAt(index);
    }

    /// <summary>
    /// HasFlag wants every bit of the trigger, so a combined occasion matches a handler that
    /// declares all its parts. The position counts slots, not matches: if the only match sits at
    /// index 2, positions 0, 1 and 2 all find it, so a handler that refused can be asked again.
    /// </summary>
    private static PopupHandler? GetPriorityHandlerFrom(SortedList<int, PopupHandler> list, PopupEventType trigger, int position) =>
        list.Values.Skip(position).FirstOrDefault(handler => handler.EventTypeFlags.HasFlag(trigger) && handler.ShouldShow);

    private void OnAllWindowsClosed() => TryShowPopup(PopupEventType.AllWindowsClosed | PopupEventType.ByEvent);

    private void OnShopWindowClosed() => TryShowPopup(PopupEventType.ShopWindowClosed);

    private void OnHandlerEvent(PopupHandler handler)
    {
        // The reporting handler is offered its event directly, without a contest with the others;
        // ContainsValue keeps it from being parked twice.
        if (CanShowWindow)
            handler.TryShow(new TriggerArgs(PopupEventType.ByEvent, LastWindowType));
        else if (!_eventHandlers.ContainsValue(handler))
            Insert(_eventHandlers, handler);
    }

    private void OnWindowHide(WindowHide e)
    {
        // Set before the offers below, which pass it on. One hide can raise up to three occasions,
        // and a popup that takes one does not stop the next from being offered.
        LastWindowType = e.WindowController.Window.WindowType;
        if (!HasWindows)
            OnAllWindowsClosed();

        if (LastWindowType == typeof(ShopWindow))
            OnShopWindowClosed();

        TryShowPopup(PopupEventType.WindowClosed);
    }

    private void TryShowPopup(PopupEventType trigger)
    {
        if (PopupHandler.TutorialActive)
            return;

        var passes = Math.Max(_handlers.Count, _eventHandlers.Count);
        for (var position = 0; position < passes; position++)
        {
            if (TryShowPopup(trigger, position))
                return;
        }
    }

    private bool TryShowPopup(PopupEventType trigger, int position)
    {
        var args = new TriggerArgs(trigger, LastWindowType);
        var waiting = GetPriorityHandlerFrom(_eventHandlers, trigger, position);
        var registered = GetPriorityHandlerFrom(_handlers, trigger, position);
        // A tie goes to the registered handler. A parked one leaves its list before it is asked,
        // so a refusal drops it.
        if (waiting is null || waiting.GetTotalPriority() <= (registered?.GetTotalPriority() ?? 0))
            return registered?.TryShow(args) ?? false;

        RemoveHandlerFromList(_eventHandlers, waiting);
        return waiting.TryShow(args);
    }
}
