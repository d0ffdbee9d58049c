using Brasko.Manager.Common;
using Brasko.Windows.Common;

namespace Brasko.Windows.Shop;

/// <summary>The look of the bundles whose catalogue view has this name.</summary>
public sealed record BundleViewPrefab(string BundleViewName, BundleView BundlePrefab);

/// <summary>A page of the shop: a scrolling list of items, which it makes from templates and reuses from one showing to the next.</summary>
public abstract class ShopSubWindow : GameComponent
{
    /// <summary>The first also serves the views that have none of their own.</summary>
    public required List<BundleViewPrefab> BundlePrefabs;

    [ExpectNotNull] public required ShopCurrencyPackView CurrencyPackFab;
    [ExpectNotNull] public required ScrollView ScrollRect;
    [ExpectNotNull] public required RectTransform PacksContainer;

    private readonly Dictionary<ShopItem, List<ShopItem>> _cacheItems = [];
    private readonly ShopAppearAnim _appearAnim = new();

    public bool IsActive => SceneObject.ActiveSelf;

    public virtual void Init(ShopWindow shopWindow)
    {
        DestroyItems();
        ScrollRectWrapper.Setup(ScrollRect);
    }

    public virtual void DeInit()
    {
        _appearAnim.DeInit();
        DestroyItems();
    }

    /// <summary>Lists the items anew, from the start. In a scene without a purchase manager there are none.</summary>
    public override void Show()
    {
        _appearAnim.DeInit();
        DeactivateItems();
        base.Show();
        if (GameState.TryGetManager<PurchaseManager>() is { } shop)
            SetupItems(shop);

        UiLayout.Rebuild(ScrollRect.Content);
        ScrollRect.Velocity = Vec2.Zero;
        ScrollRect.NormalizedPosition = (0, 1);
        _appearAnim.Play(this);
    }

    public BundleView GetBundleView(string viewName) =>
        (BundlePrefabs.Find(entry => entry.BundleViewName == viewName) ?? BundlePrefabs[0]).BundlePrefab;

    protected abstract void SetupItems(PurchaseManager shop);

    /// <returns>How many were listed.</returns>
    protected int AppendBundles(IEnumerable<PurchaseInfo> entries, Transform parent) =>
        AppendShopItems(entries, view => GetBundleView(view.Name), parent);

    protected void AppendPacks(IEnumerable<PurchaseInfo> entries) => AppendShopItems(entries, _ => CurrencyPackFab, PacksContainer);

    /// <summary>Lists the entries that have a view.</summary>
    /// <returns>How many were listed.</returns>
    protected int AppendShopItems(IEnumerable<PurchaseInfo> entries, Func<PurchaseViewInfo, ShopItem> templateFor, Transform parent)
    {
        var listed = 0;
        foreach (var entry in entries)
        {
            if (GameState.Instance.PurchasesController.GetViewForPurchase(entry) is not { } view)
                continue;

            AppendShopItem(entry, view, templateFor(view), parent);
            listed++;
        }

        return listed;
    }

    protected void AppendShopItem(PurchaseInfo info, PurchaseViewInfo view, ShopItem template, Transform parent) =>
        GetOrCreateItem(template, parent).Init(info, view);

    private ShopItem GetOrCreateItem(ShopItem template, Transform parent)
    {
        if (!_cacheItems.TryGetValue(template, out var instances))
            _cacheItems[template] = instances = [];

        if (instances.Find(instance => !instance.IsActive) is not { } item)
            instances.Add(item = template.SceneObject.Clone(parent).Require<ShopItem>());

        item.Activate();
        item.Transform.SiblingIndex = parent.Children.Count - 1;
        _appearAnim.Add(item.AnimHolder);
        return item;
    }

    private IEnumerable<ShopItem> LiveItems() => _cacheItems.Values.SelectMany(instances => instances).Where(item => item.IsAlive());

    private void DeactivateItems()
    {
        foreach (var item in LiveItems().Where(item => item.IsActive))
        {
            item.DeInit();
            item.Deactivate();
        }
    }

    private void DestroyItems()
    {
        DeactivateItems();
        foreach (var item in LiveItems())
            item.SceneObject.Destroy();
        _cacheItems.Clear();
    }
}
