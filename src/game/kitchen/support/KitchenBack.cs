namespace Brasko.Kitchen;

/// <summary>Marks the kitchen's backdrop: the dining room behind the visitors and the worktop under the machines.</summary>
public sealed class KitchenBack : BaseKitchenComponent;
