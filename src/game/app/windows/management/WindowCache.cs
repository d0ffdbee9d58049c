/*
 * Keeps built windows by class so that opening one again needs no new instance. Save clones a live
 * template under the canvas and stores it switched off; Load hands the entry out without removing
 * it, and the caller switches the object on. Every lookup goes through Load, which drops entries
 * whose object is gone.
 */
namespace Brasko.Common.UI.WindowManagement.Cache;

/// <param name="Controller">None for the background.</param>
public sealed record CacheItem(Component Component, WindowController? Controller);

/// <summary>Holds one built copy of each cached window, which is shown again and again.</summary>
public sealed class WindowCache(WindowCanvas canvas)
{
    /// <summary>
    /// Keyed by the exact type passed to Save, so asking for a base class misses an entry saved
    /// under its subclass.
    /// </summary>
    private readonly Dictionary<Type, CacheItem> _items = [];

    public bool Contains(Type? type) => Load(type) is not null;

    /// <summary>Builds the window from its template, unless there is one already.</summary>
    public void Save(Type? type, SceneObject? template)
    {
        if (type is null)
        {
            Log.TraceError(BraskoLogTag.Window, "WindowCache.Save: type is null!");
            return;
        }

        if (!template.IsAlive())
        {
            Log.TraceError(BraskoLogTag.Window, $"WindowCache.Save: the template of {type.Name} is invalid!");
            return;
        }

        // Contains drops a dead entry first, so a window destroyed since its last showing is built
        // anew here.
        if (Contains(type) || canvas.InstantiateNew(template) is not { } instance)
            return;

        // A window built ahead of need must stay off the screen until it is opened.
        instance.SetActive(false);
        var controller = instance.Get<WindowController>();
        if (instance.Components.FirstOrDefault(type.IsInstanceOfType) is not { } component)
        {
            Log.TraceError(BraskoLogTag.Window, $"WindowCache.Save: can't find component {type.Name} on '{instance}'!");
        }
        else if (controller is null && type != typeof(WindowBackground))
        {
            // Only the background may go without a controller, hence the nullable field in the
            // entry.
            Log.TraceError(BraskoLogTag.Window, $"WindowCache.Save: can't find window controller on '{instance}'!");
        }
        else
        {
            controller?.CacheRoot = canvas.Root;
            _items[type] = new CacheItem(component, controller);
        }
    }

    public void ClearCache()
    {
        foreach (var item in _items.Values)
            item.Component.SceneObject.Destroy();

        _items.Clear();
    }

    /// <summary>An entry whose object has been destroyed counts as none.</summary>
    internal CacheItem? Load(Type? type)
    {
        if (type is null || !_items.TryGetValue(type, out var item))
            return null;

        if (item.Component.IsAlive())
            return item;

        // Even Contains can therefore shrink the dictionary.
        _items.Remove(type);
        return null;
    }
}
