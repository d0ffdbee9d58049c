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
        if (component is not T sortable || !sortable.IsAlive() || (sortable.SortingLayer, sortable.SortingOrder) == (layerName, order))
            return false;

        (sortable.SortingLayer, sortable.SortingOrder) = (layerName, order);
        return true;
    }
}

public sealed class CanvasHandler : BaseGraphicsComponentHandler<Canvas>;

public sealed class MeshRendererHandler : BaseGraphicsComponentHandler<MeshRenderer>;

public sealed class SkeletonRendererHandler : BaseGraphicsComponentHandler<SkeletonAnimation>;

public sealed class ParticleSystemRendererHandler : BaseGraphicsComponentHandler<ParticleSystem>;

public sealed class SpriteRendererHandler : BaseGraphicsComponentHandler<SpriteRenderer>;

public sealed class RichTextOrderHandler : BaseGraphicsComponentHandler<Tarvik.Engine.Text>;

public sealed class SortingGroupHandler : BaseGraphicsComponentHandler<SortingGroup>;
