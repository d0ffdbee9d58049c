/*
 * Builds on the state controller base that takes no type arguments, passing its owner on.
 */
namespace Brasko.Core.Controller.Kitchen;

// TODO
public sealed class KitchenController : BaseStateController
{
    public KitchenController(GameState owner) : base(owner) { }
}
