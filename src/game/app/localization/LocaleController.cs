using Brasko.Context;
using Brasko.Core;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;

namespace Brasko.Features.Localization;

// TODO (takes the configuration loader in place of the context)
public sealed class LocaleController : BaseStateController<LocaleControllerState, BaseState>
{
    public LocaleController(GameState owner, KelvoranContext context) : base(owner) { }

    public string Translate(string id) => id; // TODO

    public string TranslateFormat(string id, params object[] args) => string.Format(Translate(id), args); // TODO
}
