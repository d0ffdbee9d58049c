using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor;

namespace Brasko.Utils.Pool.PoolItems;

/// <summary>A pooled flying tray.</summary>
public sealed class FlyingPlacePoolItem : PoolItemBase<FlyingPlacePoolItem>
{
    [ExpectNotNull] public required FlyingToOrderPlace FlyingPlace;

    /// <summary>The trail that the tray leaves while the double-income booster is active.</summary>
    public ParticleSystem? Particles;
}

/// <summary>A pooled visitor.</summary>
public sealed class VisitorViewPoolItem : PoolItemBase<VisitorViewPoolItem>
{
    public VisitorView View => field ??= Require<VisitorView>();
}
