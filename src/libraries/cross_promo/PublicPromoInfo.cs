namespace Vosk.CrossPromoSystem;

/// <summary>A promotion as the host shows it.</summary>
/// <param name="EndDate">Of the running promotion, whichever this is.</param>
/// <param name="Resources">None while its pictures are not on the device.</param>
public sealed record PublicPromoInfo(
    bool IsPromoValid, string PromoId, string PromoProject, string RewardJson, DateTime EndDate, CrossPromoResources? Resources)
{
    public static PublicPromoInfo Empty { get; } = new(IsPromoValid: false, "", "", "", DateTime.MinValue, Resources: null);
}

/// <summary>A promotion's pictures, by name.</summary>
public sealed record CrossPromoResources(string PromoId, IReadOnlyDictionary<string, Sprite> Resources);
