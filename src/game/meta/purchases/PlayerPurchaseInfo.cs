using Newtonsoft.Json;

namespace Brasko.Core.Controller.State;

/// <param name="ProductId">Without the store's prefix.</param>
/// <param name="Price">In US dollars; 0 when paid with ads.</param>
/// <param name="AdPrice">The ads watched; 0 when paid with money.</param>
public sealed record PaymentInfo(string ProductId, string PurchaseName, float Price, int AdPrice, DateTime Timestamp);

/// <summary>Everything the player has paid, in order. Payer status and revenue are always worked out from it.</summary>
public sealed class PlayerPurchaseInfo
{
    public List<PaymentInfo> Purchases = [];
    public List<PaymentInfo> AdOfferPurchases = [];

    /// <summary>In US dollars. It is saved for those who read the file, and never loaded.</summary>
    // Added in single precision, so that two saves with the same payments compare as equal on every client; in a loop, since the
    // catalogue asks for it at every refresh.
    public float LifetimeRevenue
    {
        get
        {
            var total = 0f;
            foreach (var payment in Purchases)
                total += payment.Price;
            return total;
        }
    }

    [JsonIgnore]
    public bool IsPayer => Purchases.Count > 0;

    [JsonIgnore]
    public PaymentInfo? MostExpensivePurchase
    {
        get
        {
            PaymentInfo? dearest = null;
            foreach (var payment in Purchases)
            {
                if (dearest is null || payment.Price > dearest.Price)
                    dearest = payment;
            }

            return dearest;
        }
    }

    [JsonIgnore]
    public PaymentInfo? LastPurchase => Purchases.LastOrDefault();

    [JsonIgnore]
    public string? FavoritePurchase => IsPayer ? GetSortedPurchases()[0].Key : null;

    /// <summary>How often each name was paid for, most often first; ties in the order of their first payment.</summary>
    public List<KeyValuePair<string, int>> GetSortedPurchases() =>
        [.. Purchases.CountBy(payment => payment.PurchaseName).OrderByDescending(count => count.Value)];

    public bool HasPurchase(string? name) => !string.IsNullOrEmpty(name) && Purchases.Exists(payment => payment.PurchaseName == name);

    public void AddPurchase(string name, string productId, float price, DateTime time) =>
        Purchases.Add(new PaymentInfo(productId, name, price, AdPrice: 0, time));

    public void AddAdOfferPurchase(string name, string productId, int adPrice, DateTime time) =>
        AdOfferPurchases.Add(new PaymentInfo(productId, name, Price: 0, adPrice, time));
}
