/*
 * Checks in which order a popup queue asks its handlers about an occasion, and when it stops.
 * Queue opens the protected scene event of CommonPopupProcessor to the tests, and Popup writes
 * each ask into a shared list; the tests of the booted game use both too.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Manager.Common;
using static Brasko.Manager.Common.PopupEventType;

namespace Brasko.Tests.App;

public sealed class PopupQueueTests
{
    [Fact]
    public void An_occasion_goes_down_the_handlers_that_fit_until_one_takes_it()
    {
        using var loop = new TestLoop();
        List<string> asked = [];
        // Asking runs from high severity to low, and between equals the one registered later comes
        // first. "other occasion" lacks the SceneOpen flag and "unwilling" refuses through
        // ShouldShow, so neither is asked; "takes" ends the round before "never reached".
        var queue = new Queue(
            new Popup("never reached", SceneOpen, PopupSeverity.Lowest, asked),
            new Popup("takes", SceneOpen, PopupSeverity.Low, asked),
            new Popup("earlier", SceneOpen, PopupSeverity.Normal, asked) { Takes = false },
            new Popup("later", SceneOpen | WindowClosed, PopupSeverity.Normal, asked) { Takes = false },
            new Popup("unwilling", SceneOpen, PopupSeverity.Important, asked) { Wants = false },
            new Popup("other occasion", WindowClosed, PopupSeverity.Maximum, asked));

        queue.Open();
        queue.DeInit();

        // Distinct folds repeated asks together, so this checks the order of first asks and not
        // their number.
        Assert.Equal(["later: SceneOpen", "earlier: SceneOpen", "takes: SceneOpen"], asked.Distinct());
    }

    internal sealed class Queue : CommonPopupProcessor
    {
        public Queue(params PopupHandler[] handlers)
        {
            Init();
            Array.ForEach(handlers, RegisterHandler);
        }

        public void Open() => OnSceneOpen();
    }

    internal sealed class Popup(string name, PopupEventType flags, PopupSeverity severity, List<string> asked)
        : PopupHandler(flags, severity, PopupPriority.Dialog)
    {
        public bool Wants { get; init; } = true;

        public bool Takes { get; init; } = true;

        public override bool ShouldShow => Wants;

        protected override bool TryShow()
        {
            asked.Add($"{name}: {CurrentEventArgs.EventType}");
            return Takes;
        }
    }
}
