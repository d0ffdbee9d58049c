using Vosk.Utils.GraphicsOrderers.Handlers;

namespace Vosk.Utils.GraphicsOrderers;

/// <summary>Pins the layer and order of its object, whichever orderer comes by.</summary>
public sealed class GraphicsStaticOrder : Behaviour
{
    public string SortingLayer = SortingLayers.Default;
    public int OrderInLayer;
}

/// <summary>Gives everything drawable on and below its object a sorting layer and an order, first when it wakes.</summary>
public abstract class BaseGraphicsOrderer : Behaviour
{
    public string SortingLayer = SortingLayers.Default;

    private readonly Dictionary<Transform, Entry> _entries = [];

    public abstract void ReorderSprites();

    /// <summary>Forgets what is known of the components of a whole branch.</summary>
    public void SetDirty(Transform root)
    {
        SetComponentsDirty(root);
        foreach (var child in root.Children)
            SetDirty(child);
    }

    /// <summary>Forgets what is known of one object's components.</summary>
    public void SetComponentsDirty(Transform root) => _entries.Remove(root);

    protected override void OnWake() => ReorderSprites();

    protected void ClearCache() => _entries.Clear();

    /// <summary>Sorts the components of one object.</summary>
    protected Entry ReorderEntrySimple(Transform node, int order)
    {
        var entry = GetOrCreateEntry(node);
        var pinned = entry.GraphicsStaticOrder;
        foreach (var (component, handler) in entry.Components)
            handler.TryReorderComponent(component, pinned?.SortingLayer ?? SortingLayer, pinned?.OrderInLayer ?? order);

        return entry;
    }

    /// <summary>An object's components are looked up once, until it is made dirty.</summary>
    private Entry GetOrCreateEntry(Transform node)
    {
        if (!_entries.TryGetValue(node, out var entry))
            _entries[node] = entry = new Entry(node.SceneObject);
        return entry;
    }

    /// <summary>The components of one object that matter to ordering.</summary>
    protected sealed class Entry
    {
        public Entry(SceneObject owner)
        {
            GraphicsStaticOrder = owner.Get<GraphicsStaticOrder>();
            GraphicsOrderer = owner.Get<GraphicsOrderer>();
            TopDownGraphicsOrderer = owner.Get<TopDownGraphicsOrderer>();
            foreach (var handler in HandlerCollection.Handlers)
            {
                if (handler.GetComponent(owner) is { } component)
                    Components.Add((component, handler));
            }
        }

        public List<(Component Component, BaseGraphicsComponentHandler Handler)> Components { get; } = [];

        public GraphicsStaticOrder? GraphicsStaticOrder { get; }

        public GraphicsOrderer? GraphicsOrderer { get; }

        public TopDownGraphicsOrderer? TopDownGraphicsOrderer { get; }
    }
}
