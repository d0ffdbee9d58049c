namespace Brasko.Core.Controller;

/// <summary>Why a real-money purchase did not go through.</summary>
public enum PurchaseFailReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    PurchaseDeferred = 7,
    Unknown = 8,
}
