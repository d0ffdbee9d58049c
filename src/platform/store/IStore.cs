namespace Tarvik.Platform.Store;

public enum StoreOutcome
{
    Paid,
    Cancelled,
    Declined,

    /// <summary>The payment waits for someone's approval. Another outcome follows, perhaps in a later run.</summary>
    Deferred,
}

/// <summary>Takes real money for products, which it knows by their full ids.</summary>
public interface IStore
{
    /// <summary>Tells a product's outcome, on a later frame than the one that started its purchase.</summary>
    event Action<string, StoreOutcome>? PurchaseUpdated;

    bool IsReady { get; }

    /// <summary>The price as the player should read it; empty when unknown.</summary>
    /// <param name="listPrice">The catalogue's price in US dollars, for a store that keeps no prices of its own.</param>
    string GetPriceText(string productId, float listPrice);

    /// <returns>Whether the purchase has started. Only then an outcome follows.</returns>
    bool TryPurchase(string productId);
}
