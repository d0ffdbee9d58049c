namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>Gives payers one variant in the restaurant where they first paid and another once they have moved on.</summary>
public sealed class PayerConfigSelector : BaseSelector
{
    public bool IsPayerStatusRecorded => !string.IsNullOrEmpty(State.PayerSetRestaurantName);

    public override TestVariantResult GetTestVariant() =>
        IsPayerStatusRecorded && Config?.PayerSelectionInfo is { } payers
            ? new(true, State.PayerMovedFromStartRestaurant ? payers.NextRestaurantConfigVariant : payers.CurrentRestaurantConfigVariant)
            : default;

    /// <returns>True only for the first restaurant after the one where the player became a payer.</returns>
    public bool TryRecordMove(string restaurantName)
    {
        if (!IsPayerStatusRecorded || State.PayerMovedFromStartRestaurant || restaurantName == State.PayerSetRestaurantName)
            return false;

        State.PayerMovedFromStartRestaurant = true;
        return true;
    }
}
