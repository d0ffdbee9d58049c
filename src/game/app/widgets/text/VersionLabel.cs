using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>The versions of the game and of its configuration.</summary>
public sealed class VersionLabel : Behaviour
{
    [ExpectNotNull] public required TextWrapper TextWrapper;

    public void Init() =>
        TextWrapper.SetupText($"ver. {KelvoranContext.Version}\n<size=70%>Configs: {GameState.Instance.VersionController.Version}");
}
