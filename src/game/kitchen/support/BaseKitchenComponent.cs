using Brasko.Starter;

namespace Brasko.Kitchen;

/// <summary>A part of a restaurant's kitchen scene, which the kitchen starter initialises.</summary>
public abstract class BaseKitchenComponent : BaseGameComponent<KitchenStarter>
{
    /// <summary>The whole kitchen is set up, so what changes from now on is play and may be animated.</summary>
    [NotCloned]
    public bool InitFinished { get; set; }
}

/// <summary>A part of the scene that is loaded beside every kitchen.</summary>
public abstract class BaseCommonKitchenComponent : BaseGameComponent<CommonKitchenStarter>;
