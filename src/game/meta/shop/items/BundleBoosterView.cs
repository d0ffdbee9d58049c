namespace Brasko.Windows.Shop;

/// <summary>One booster of a pack: its icon with a count or, for an endless one, a time.</summary>
public sealed class BundleBoosterView : GameComponent
{
    [ExpectNotNull] public required Text CounterText;
    [ExpectNotNull] public required Image Image;
    public bool DisableSetNativeSize;
    public bool AddXToCounter;

    private DurationText? _endlessTime;

    private DurationText EndlessTime => _endlessTime ??= new(this, CounterText);

    /// <summary>Gives each view the booster at its index, and hides those that have none or no picture for it.</summary>
    public static void Fill(
        List<BundleBoosterView> views, List<RewardItemInfo> boosters, BoosterShopIconsSpriteSetup sprites, Material? outlineMaterial)
    {
        foreach (var (index, view) in views.Index())
        {
            var icon = index < boosters.Count && BoosterTypeFactory.TryParse(boosters[index].Name, out var type)
                ? sprites.GetSprite(type)
                : null;
            view.SetActive(icon is not null);
            if (icon is not null)
                view.Init(boosters[index], icon, outlineMaterial);
        }
    }

    public void Init(RewardItemInfo item, Sprite? sprite, Material? outlineMaterial = null)
    {
        (Image.Sprite, Image.Material) = (sprite, outlineMaterial);
        if (!DisableSetNativeSize)
            Image.SetNativeSize();

        if (item.Type == RewardItemType.EndlessBooster)
            EndlessTime.Show(item.Duration);
        else
        {
            _endlessTime?.Forget();
            CounterText.Value = $"{(AddXToCounter ? "x" : "")}{item.Value}";
        }
    }

    protected override void OnDestroy() => _endlessTime?.Release();
}
