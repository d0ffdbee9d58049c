namespace Tarvik.Engine;

/// <summary>One picture of a skeleton, or a joint without one. Layers draw in the order listed, and a parent may come anywhere.</summary>
public sealed record SkeletonLayer(string Name, Sprite? Sprite = null)
{
    public string? Parent { get; init; }

    /// <summary>Where the sprite's pivot sits in the parent's space.</summary>
    public Vec2 Position { get; init; }

    /// <summary>The point that the layer turns and scales about, measured from the sprite's pivot.</summary>
    public Vec2 Joint { get; init; }

    public float Rotation { get; init; }
    public Vec2 Scale { get; init; } = Vec2.One;

    /// <summary>The layer's own tint. Of it only the alpha passes on to child layers.</summary>
    public Color Color { get; init; } = Color.White;
}

/// <summary>Other pictures for some of a skeleton's layers; none hides a layer.</summary>
public sealed class Skin(string name, params (string Layer, Sprite? Sprite)[] pictures)
{
    public const string DefaultName = "default";

    public string Name => name;

    internal IReadOnlyList<(string Layer, Sprite? Sprite)> Pictures => pictures;
}

/// <summary>
/// A tree of sprite layers with its animations and skins. Every skeleton also has the skin "default": the layers as given.
/// </summary>
public sealed class SkeletonData : Asset
{
    public required IReadOnlyList<SkeletonLayer> Layers { get; init; }
    public required IReadOnlyList<Clip> Animations { get; init; }
    public IReadOnlyList<Skin> Skins { get; init; } = [];

    /// <summary>A loop rather than a query, since views set their animations again every few seconds.</summary>
    public Clip? FindAnimation(string name)
    {
        for (var i = 0; i < Animations.Count; i++)
        {
            if (Animations[i].Name == name)
                return Animations[i];
        }

        return null;
    }

    public Skin? FindSkin(string name) =>
        Skins.FirstOrDefault(skin => skin.Name == name) ?? (name == Skin.DefaultName ? new Skin(name) : null);

    /// <summary>The index of each layer by its name, after checking that every name in use is one of them.</summary>
    internal Dictionary<string, int> LayerIndices => field ??= IndexLayers();

    private Dictionary<string, int> IndexLayers()
    {
        var indices = Layers.Index().ToDictionary(layer => layer.Item.Name, layer => layer.Index);
        var unknown = Layers.Select(layer => layer.Parent).OfType<string>()
            .Concat(Animations.SelectMany(clip => clip.Timelines).Select(timeline => timeline.Layer))
            .Concat(Skins.SelectMany(skin => skin.Pictures).Select(picture => picture.Layer))
            .FirstOrDefault(name => !indices.ContainsKey(name));
        return unknown is null ? indices : throw new InvalidOperationException($"Skeleton '{Name}' has no layer '{unknown}'.");
    }
}
