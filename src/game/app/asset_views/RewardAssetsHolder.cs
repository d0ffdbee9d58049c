namespace Brasko.Common.CommonAssetHolder;

/// <summary>The pictures of everything that can be a reward.</summary>
public sealed class RewardAssetsHolder : Asset
{
    public required Sprite NoAds;
    public required Sprite Energy;
    public required Sprite Experience;
    public required CurrencyAssetsHolder CurrencyAssetsHolder;
    public required BoosterAssetsHolder BoosterAssetsHolder;
}
