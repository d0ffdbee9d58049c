/*
 * Lends out the trays that food flies on. Init must run before GetItem, because it names the
 * template to copy and keeps the starter with which InitPoolItem prepares each tray.
 */
using Brasko.Kitchen;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolItems;

namespace Brasko.Utils.Pool.PoolTyped;

/// <summary>The trays that carry food to visitors and to the trash can. Its first tray in the layout is the template.</summary>
public sealed class FlyingOrdersPool : Pool<FlyingPlacePoolItem>
{
    private const int PreheatCount = 12;

    private KitchenStarter? _starter;

    public void Init(KitchenStarter kitchenStarter)
    {
        // Set before Initialize, since InitPoolItem throws without it.
        _starter = kitchenStarter;
        var template = GetInChildren<FlyingPlacePoolItem>(includeInactive: true);
        template?.SetActive(false);
        Initialize(template, Transform, "FlyingPlace", PreheatCount);
    }

    public FlyingPlacePoolItem GetItem(Transform parent)
    {
        var item = base.GetItem(parent) ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no tray to copy.");
        // A reused tray may still show the effect of an earlier flight, so it restarts only while
        // the booster is active.
        item.Particles?.Stop();
        if (KitchenServices.IsBoosterActive(BoosterType.KingsFeast))
            item.Particles?.Play();
        return item;
    }

    protected override void InitPoolItem(FlyingPlacePoolItem item)
    {
        item.FlyingPlace.Init(_starter ?? throw new InvalidOperationException("The pool of trays has not been initialised."));
        item.FlyingPlace.PoolItem = item;
    }
}
