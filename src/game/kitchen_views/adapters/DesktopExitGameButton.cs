using Brasko.Manager.Common;
using Brasko.Manager.Common.BackButton;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Does on a desktop what the back key does on a phone.</summary>
public sealed class DesktopExitGameButton : Behaviour
{
    [ExpectNotNull] public required ButtonWrapper Wrapper;

    protected override void OnStart()
    {
        SceneObject.SetActive(PlatformDetector.IsDesktopRuntimePlatform());
        Wrapper.RemoveAllAndAddListener(static () => GameState.TryGetManager<BaseBackButtonManager>()?.ForceGoBack());
    }
}
