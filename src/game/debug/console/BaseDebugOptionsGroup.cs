using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;
using Vosk.AppDetect;

namespace Brasko.DebugOptions;

public interface IDebugOptionsGroup
{
    void Init();

    void DeInit();
}

/// <summary>Options of the debug console, held by category and name so that the group can take back exactly what it added.</summary>
public abstract class BaseDebugOptionsGroup : IDebugOptionsGroup
{
    private readonly Dictionary<string, Dictionary<string, DebugOption>> _options = [];

    /// <summary>Reports which of our other apps are installed.</summary>
    public virtual void Init()
    {
        foreach (var appId in AppDetect.AvailableAppIds)
            AddOption(appId, () => AppDetect.IsAppInstalled(appId, force: false), setter: null, "AppDetect");
    }

    public virtual void DeInit() => ClearCustomOptions();

    public void ReloadContainer()
    {
        DeInit();
        Init();
    }

    /// <summary>Adds a button, in place of any option of that name in the category.</summary>
    public void AddOption(string? name, Action callback, string? category = null, int sortPriority = 0) =>
        Add(name, new DebugOption(category ?? "", sortPriority, new DebugButton(name, callback)));

    /// <summary>Adds a value, which is read-only without a setter, in place of any option of that name in the category.</summary>
    public void AddOption<T>(string? name, Func<T> getter, Action<T>? setter, string? category = null, int sortPriority = 0)
        where T : IParsable<T>
    {
        IDebugElement control = setter is null
            ? new DebugTextField(() => $"{name}: {getter()}")
            : new DebugTextFieldWithButton(name, Submit, getter().ToString());
        Add(name, new DebugOption(category ?? "", sortPriority, control));

        void Submit(string text)
        {
            if (T.TryParse(text, provider: null, out var value))
                setter(value);
        }
    }

    public void RemoveOption(string? name, string? category = null)
    {
        if (name is not null && GetOrCreateOptionsCategory(category ?? "").Remove(name, out var option))
            DebugConsole.Instance.RemoveOption(option);
    }

    private void Add(string? name, DebugOption option)
    {
        if (string.IsNullOrEmpty(name))
            return;

        RemoveOption(name, option.Category);
        GetOrCreateOptionsCategory(option.Category)[name] = option;
        DebugConsole.Instance.AddOption(option);
    }

    private Dictionary<string, DebugOption> GetOrCreateOptionsCategory(string categoryName) =>
        _options.TryGetValue(categoryName, out var category) ? category : _options[categoryName] = [];

    private void ClearCustomOptions()
    {
        foreach (var option in _options.Values.SelectMany(category => category.Values))
            DebugConsole.Instance.RemoveOption(option);
        _options.Clear();
    }
}

/// <summary>The options that the console starts with.</summary>
public sealed class InstalledAppsOptionsGroup : BaseDebugOptionsGroup;
