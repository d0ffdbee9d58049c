using Brasko.Context;

namespace Brasko.Starter;

/// <summary>Starts a scene that has nothing of its own.</summary>
public sealed class EmptyStarter : CommonStarter<EmptyStarter>
{
    public void BackInRoom() => KelvoranContext.Instance.LoadingService.GoToStart();

    protected override void Init() => InitManagers();
}
