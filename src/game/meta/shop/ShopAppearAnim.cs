/*
 * Fades and scales a page's items in with staggered starts. The page registers holders through Add
 * while it lists its items, then calls Play once; DeInit ends the animation and empties the list
 * before the next listing.
 */
namespace Brasko.Windows.Shop;

/// <summary>What a page's appear animation fades and scales.</summary>
public sealed class ShopAppearAnimHolder : Behaviour
{
    [ExpectNotNull] public required CanvasGroup CanvasGroup;
}

/// <summary>Brings a page's items in, one after another.</summary>
public sealed class ShopAppearAnim
{
    public const float HolderAnimDuration = 0.25f;

    private const float StartScale = 0.8f;

    private readonly List<ShopAppearAnimHolder> _appearAnimHolders = [];
    private Sequence? _showSequence;

    public void Add(ShopAppearAnimHolder holder)
    {
        // Play would give a holder that was added twice two slots and two sets of tweens.
        if (!_appearAnimHolders.Contains(holder))
            _appearAnimHolders.Add(holder);
    }

    public void Play(Component page)
    {
        _showSequence = TweenHelper.ReplaceSequence(page, _showSequence);
        var at = 0f;
        foreach (var holder in _appearAnimHolders.Where(holder => holder.IsAlive() && holder.SceneObject.ActiveInHierarchy))
        {
            holder.CanvasGroup.Alpha = 0;
            holder.Transform.LocalScale = Vec3.One * StartScale;
            _showSequence.Insert(at, holder.CanvasGroup.TweenFade(1, HolderAnimDuration));
            _showSequence.Insert(at, holder.Transform.TweenScale(Vec3.One, HolderAnimDuration));
            // Each item starts when the one before it is half done: at 0, 0.125, 0.25 seconds and
            // so on. Skipped holders take no slot.
            at += HolderAnimDuration / 2;
        }
    }

    public void DeInit()
    {
        _showSequence = TweenHelper.ResetSequence(_showSequence, complete: true);
        _appearAnimHolders.Clear();
    }
}
