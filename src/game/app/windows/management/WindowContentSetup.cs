namespace Brasko.Common.UI.WindowManagement.Setup;

public enum WindowContentType
{
    Embedded,
    Kitchen,
}

/// <summary>Where a window's template is found.</summary>
/// <param name="Identifier">The template's name in its bundle.</param>
public sealed record ContentInfo(WindowContentType Type, string Identifier)
{
    /// <summary>Whether the window is built ahead of need, while a scene loads.</summary>
    public bool IsCached { get; set; }
}

/// <summary>The registry of window classes, filled once by a chain of calls.</summary>
public sealed class WindowContentSetup
{
    private ContentInfo? _lastWindow;
    private WindowContentType _type;

    public OrderedDictionary<Type, ContentInfo> Windows { get; } = [];

    /// <summary>Sets the content type of the windows that follow.</summary>
    public WindowContentSetup ForType(WindowContentType type)
    {
        (_type, _lastWindow) = (type, null);
        return this;
    }

    /// <param name="identifier">The name of the template, when that is not the name of the class.</param>
    public WindowContentSetup Add<T>(string? identifier = null) where T : Component
    {
        Windows.Add(typeof(T), _lastWindow = new ContentInfo(_type, identifier ?? typeof(T).Name));
        return this;
    }

    /// <summary>Marks the window added last.</summary>
    public WindowContentSetup AsCached()
    {
        _lastWindow?.IsCached = true;
        return this;
    }
}
