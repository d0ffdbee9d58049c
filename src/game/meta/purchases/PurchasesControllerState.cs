namespace Brasko.Core.Controller.State;

public sealed class PurchasesControllerState : BaseState
{
    public PlayerPurchaseInfo PlayerInfo = new();

    /// <summary>Part of the save format; nothing adds to it.</summary>
    public HashSet<string> ShownOffers = [];

    /// <summary>The smallest date until the period has started.</summary>
    public DateTime DoublePurchasePeriodStart;

    /// <summary>The period has been seen to be over, which a device's clock put back does not undo.</summary>
    public bool DoublePurchasePeriodOver;

    public List<PendingPurchaseInfo> PendingPurchases = [];
    public int LevelsPassedSinceLastPurchase;

    /// <summary>Oldest first.</summary>
    public List<SaleState> ActiveSales = [];

    /// <summary>The sale groups that have ever started.</summary>
    public HashSet<string> ShownSales = [];

    /// <summary>When the last sale that each group has shown ends or ended.</summary>
    public Dictionary<string, DateTime> SaleEndTime = [];

    public int SalesCacheVer;
}

/// <summary>A real-money purchase that has started and has no final outcome yet.</summary>
public sealed record PendingPurchaseInfo(string FullProductId, string PurchaseName, DateTime TriggerDate);
