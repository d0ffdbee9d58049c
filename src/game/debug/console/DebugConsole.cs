/*
 * Collects log entries from the moment it is created, whether or not its panel is open, and draws
 * them or the added options on each GUI pass while it is. Log entries arrive through an event and
 * wait in a bounded queue, already coloured and shortened. Option groups add and remove their
 * entries through the shared instance. Opening the panel switches the cheat menu's GUI controller
 * off, and closing it switches that back on.
 */
using System.Collections.Concurrent;
using Brasko.Cheats;
using Modules.Cheats.DebugGUI;

namespace Brasko.DebugOptions;

/// <summary>A panel over the game with two pages: the latest lines of the log, and the options that groups have added.</summary>
public sealed class DebugConsole : SingleBehaviour<DebugConsole>
{
    private const int MaxLines = 100;
    private const int MaxLineLength = 1000;
    private const int LogPage = 0;

    private static readonly string[] Pages = ["Log", "Options"];
    private static readonly Rect Area = new(1, 0.5f, 30, 23);

    // Any thread may log.
    private readonly ConcurrentQueue<string> _lines = [];
    private readonly List<DebugOption> _options = [];
    private SceneObject? _cover;
    /// <summary>
    /// Both pages share this position, so switching pages does not reset it.
    /// </summary>
    private Vec2 _scrollPosition;
    private int _page;

    public bool IsPanelVisible
    {
        get;
        set
        {
            // Setting the same value again must not notify the advertisement controller a second
            // time.
            if (field == value)
                return;

            field = value;
            (_cover ??= DebugTapCatcher.CreateCover(Transform, alpha: 0.85f)).SetActive(value);
            DebugGuiController.Instance.IsActive = !value;
            GameState.SafeInstance?.AdvertisementController.OnDebugPanelVisibilityChanged(value);
        }
    }

    public void AddOption(DebugOption option) => _options.Add(option);

    /// <summary>
    /// Records compare by value, so this removes the first option with an equal category, priority
    /// and control. An option that is not in the list is ignored.
    /// </summary>
    public void RemoveOption(DebugOption option) => _options.Remove(option);

    protected override void Init()
    {
        Diagnostics.Logged += Record;
        new InstalledAppsOptionsGroup().Init();
    }

    /// <summary>
    /// The event would otherwise keep a reference to the destroyed console and go on calling it.
    /// </summary>
    protected override void OnDestroy() => Diagnostics.Logged -= Record;

    protected override void OnGui()
    {
        if (!IsPanelVisible)
            return;

        using var area = DebugGuiUtils.AreaScope(Area);
        // Closing takes effect on the next pass; the rest of this one is still drawn.
        if (DebugGuiUtils.Button("Close console", bold: true, expandWidth: true, relativeHeight: 1))
            IsPanelVisible = false;
        _page = DebugGuiUtils.SelectionGrid(_page, Pages, Pages.Length);

        using var scroll = DebugGuiUtils.ScrollViewScope(ref _scrollPosition);
        if (_page == LogPage)
            DrawLog();
        else
            DrawOptions();
    }

    private void Record(LogEntry entry)
    {
        var text = entry.ToString();
        var color = entry.IsFailure ? "#ff8a80" : entry.Type == LogType.Warning ? "#ffe082" : "#ffffff";
        // A text of 1200 characters keeps its first 1000 and gains three dots. Cutting here rather
        // than when drawing also bounds the memory held.
        _lines.Enqueue($"<color={color}>{(text.Length > MaxLineLength ? text[..MaxLineLength] + "..." : text)}");
        // Each entry adds one line and removes at most one, which holds the queue at about 100:
        // the 101st line pushes out the oldest.
        if (_lines.Count > MaxLines)
            _lines.TryDequeue(out _);
    }

    private void DrawLog()
    {
        // The newest line comes first. Reversing works on a copy, so lines logged meanwhile do not
        // disturb the loop.
        foreach (var line in _lines.Reverse().DefaultIfEmpty("Nothing has been logged"))
            DebugGuiUtils.LabelExtendable(line, bold: false);
    }

    private void DrawOptions()
    {
        // Sorting takes a copy, so an option's action may add and remove options.
        foreach (var category in _options.OrderBy(option => option.SortPriority).GroupBy(option => option.Category))
        {
            DebugGuiUtils.Label(category.Key, bold: true);
            foreach (var option in category)
                option.Control.Apply();
        }
    }
}

/// <summary>An entry of the console's options page. Lower priorities come first.</summary>
public sealed record DebugOption(string Category, int SortPriority, IDebugElement Control);
