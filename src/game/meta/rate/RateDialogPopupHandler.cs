using Brasko.Manager.Common;

namespace Brasko.Windows.PopupHandlers;

// TODO
public sealed class RateDialogPopupHandler() : PopupHandler(PopupEventType.SceneOpen, PopupSeverity.Maximum, PopupPriority.RateDialog)
{
    public override bool ShouldShow => false;

    protected override bool TryShow() => false;
}
