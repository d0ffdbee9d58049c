namespace Tarvik.Engine;

/// <summary>Registers a static method as the maker of an asset, which can then be had through its loaded bundle.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public abstract class LayoutAttribute(string? bundle, string name, object?[] arguments) : Attribute
{
    /// <summary>None for what is built in.</summary>
    public string? Bundle { get; } = bundle;

    public string Name { get; } = name;

    /// <summary>Passed to the method, so that one method can carry several attributes and make several assets.</summary>
    public IReadOnlyList<object?> Arguments { get; } = arguments;
}

/// <summary>The method returns the scene's root objects, or its one root, and runs afresh for every load.</summary>
public sealed class SceneLayoutAttribute(string? bundle, string name, params object?[] arguments) : LayoutAttribute(bundle, name, arguments)
{
    /// <summary>A scene that needs no bundle.</summary>
    public SceneLayoutAttribute(string name) : this(null, name)
    {
    }
}

/// <summary>The method returns a template, whose root is given the asset's name. It runs once for each load of the bundle.</summary>
public sealed class TemplateAttribute(string bundle, string name, params object?[] arguments) : LayoutAttribute(bundle, name, arguments);

/// <summary>The method returns any number of templates or assets, each of which goes by its own name.</summary>
public sealed class TemplateSetAttribute(string bundle, params object?[] arguments) : LayoutAttribute(bundle, "", arguments);

/// <summary>The method returns any object that is not a scene object: a table of icons, an animation, a mixer.</summary>
public sealed class DataAssetAttribute(string bundle, string name, params object?[] arguments) : LayoutAttribute(bundle, name, arguments);

/// <summary>The method returns a template or a data asset that <see cref="Resources"/> gives under this path.</summary>
public sealed class ResourceAttribute(string path, params object?[] arguments) : LayoutAttribute(null, path, arguments);
