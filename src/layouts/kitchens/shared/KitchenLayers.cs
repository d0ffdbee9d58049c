namespace Tarvik.Layouts;

/// <summary>A kitchen's sorting layers, from the back to the front.</summary>
public static class KitchenLayers
{
    /// <summary>The dining room.</summary>
    public const string Room = "Background";

    /// <summary>The visitors: at order -100 while they walk, at 0 while they wait.</summary>
    public const string Visitors = "Kitchen/Back";

    /// <summary>The counter that hides the visitors' legs, the worktop, the machines and the order bubbles.</summary>
    public const string Furniture = "Kitchen";

    /// <summary>Every food, on a place or in a bubble, and whatever must cover one.</summary>
    public const string Food = "Kitchen/Front";
}
