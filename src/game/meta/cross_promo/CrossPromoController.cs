using Brasko.Context;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

// TODO (takes the configuration loader in place of the context)
public sealed class CrossPromoController : BaseStateController<CrossPromoControllerState, BaseState>
{
    public CrossPromoController(GameState owner, TimeController time, KelvoranContext context) : base(owner) { }

    public bool HasActivePromo => false;

    public bool ShouldShowTriggerPromo => false;

    public string? LastPromoId => null;

    public DateTime LastShownDate => default;

    public ExternalPromoInfo? GetCurrentPromoConfig() => null;

    public void TryStartPromo() { }

    public void ResetSoftNeed() { }

    public void SetAutoOpenedInfo() { }
}
