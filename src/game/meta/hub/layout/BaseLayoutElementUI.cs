using Brasko.Common.UI.WindowManagement;

namespace Brasko.Room.UI;

/// <summary>An on-screen element that has its <see cref="BaseLayoutUI"/> make room for it, or close the gap.</summary>
public class BaseLayoutElementUI : BaseUI
{
    private BaseLayoutUI? ParentLayout => field ??= GetInParents<BaseLayoutUI>();

    protected override void OnEnable()
    {
        if (WindowManager.SafeInstance?.CurrentWindow is not null)
            Hide(force: true);

        ParentLayout?.UpdateLayout();
    }

    protected override void OnDisable()
    {
        if (ParentLayout.IsAlive())
            ParentLayout.UpdateLayout();
    }
}
