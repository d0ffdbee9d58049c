using Brasko.Manager.Common;

namespace Brasko.Common.UI;

// TODO
public sealed class AdButton : GameComponent
{
    public required Brasko.Utils.ComponentWrapper.ButtonWrapper Button;

    public bool IsActive => SceneObject.ActiveSelf;

    public void Init(AdPlacementType placement, Action<bool> onAdEnded) => Hide();
}
