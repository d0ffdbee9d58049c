namespace Tarvik.Platform.Store;

/// <summary>Stands in for a store: it charges nothing, and its price texts say so.</summary>
public sealed class LocalStore : IStore
{
    private const float SecondsToAnswer = 0.6f;

    public event Action<string, StoreOutcome>? PurchaseUpdated;

    public bool IsReady { get; set; } = true;

    /// <summary>How the purchases that start from now on end.</summary>
    public StoreOutcome Answer { get; set; } = StoreOutcome.Paid;

    public string GetPriceText(string productId, float listPrice) => listPrice > 0 ? $"Test ${listPrice:0.00}" : "";

    public bool TryPurchase(string productId)
    {
        if (!IsReady || productId == "")
            return false;

        Settle(productId, Answer);
        return true;
    }

    /// <summary>Reports an outcome a moment from now; this is how a deferred purchase comes to its end.</summary>
    public void Settle(string productId, StoreOutcome outcome) => Report(productId, outcome).Forget();

    private async Task Report(string productId, StoreOutcome outcome)
    {
        await Tasks.Delay(SecondsToAnswer);
        Diagnostics.Info($"Store stand-in: {productId} is {outcome}, at no charge");
        PurchaseUpdated?.Invoke(productId, outcome);
    }
}
