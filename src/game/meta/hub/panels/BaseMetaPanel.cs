using Brasko.Manager.Room;

namespace Brasko.Room.UI;

/// <summary>One of the full-screen panels that lie side by side in the hub.</summary>
public abstract class BaseMetaPanel : BaseMetaComponent
{
    public required MetaPanelType PanelType;

    /// <summary>The panel has come to rest in view.</summary>
    public virtual void OnShown() { }

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }

    public void SetWidth(float width) => RectTransform.Size = RectTransform.Size with { X = width };
}
