/*
 * Lets orderers read and write the sorting of different component kinds in one way. An orderer
 * calls GetComponent when it first meets an object, keeps the component together with its handler,
 * and calls TryReorderComponent on each later pass. The generic class does the work for any
 * Sortable type, and the sealed classes only fix that type.
 */
namespace Vosk.Utils.GraphicsOrderers.Handlers;

/// <summary>Knows how to find and to sort one kind of drawable component.</summary>
public abstract class BaseGraphicsComponentHandler
{
    public abstract Component? GetComponent(SceneObject? owner);

    /// <summary>True when something had to be written.</summary>
    public abstract bool TryReorderComponent(Component component, string layerName, int order);
}

/// <inheritdoc/>
public abstract class BaseGraphicsComponentHandler<T> : BaseGraphicsComponentHandler where T : Sortable
{
    public override Component? GetComponent(SceneObject? owner) => owner.IsAlive() ? owner.Get<T>() : null;

    public override bool TryReorderComponent(Component component, string layerName, int order)
    {
        // Orderers cache components between passes, so one may have died since it was found. Layer
        // and order are compared as a pair: a sprite at ("A", 4) that is asked for ("A", 4) is
        // left alone, while ("A", 5) writes both values.
        if (component is not T sortable || !sortable.IsAlive()
            || (GetComponentLayerName(sortable), GetComponentOrder(sortable)) == (layerName, order))
            return false;

        SetComponentLayerName(sortable, layerName);
        SetComponentOrder(sortable, order);
        return true;
    }

    private static string GetComponentLayerName(T component) => component.SortingLayer;

    private static void SetComponentLayerName(T component, string layerName) => component.SortingLayer = layerName;

    private static int GetComponentOrder(T component) => component.SortingOrder;

    private static void SetComponentOrder(T component, int order) => component.SortingOrder = order;
}

public sealed class CanvasHandler : BaseGraphicsComponentHandler<Canvas>;

public sealed class MeshRendererHandler : BaseGraphicsComponentHandler<MeshRenderer>;

public sealed class SkeletonRendererHandler : BaseGraphicsComponentHandler<SkeletonAnimation>;

public sealed class ParticleSystemRendererHandler : BaseGraphicsComponentHandler<ParticleSystem>;

public sealed class SpriteRendererHandler : BaseGraphicsComponentHandler<SpriteRenderer>;

public sealed class RichTextOrderHandler : BaseGraphicsComponentHandler<Tarvik.Engine.Text>;

/// <summary>
/// HandlerCollection does not start with this kind, so sorting groups keep their order unless
/// AddHandler is given one.
/// </summary>
public sealed class SortingGroupHandler : BaseGraphicsComponentHandler<SortingGroup>;
