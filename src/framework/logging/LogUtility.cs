using Vosk.Context;
using Vosk.Utils.Logger.Handlers;
using Vosk.Utils.Logger.Handlers.ConsoleHandler;
using Vosk.Utils.Logger.Handlers.FileHandler;

namespace Vosk.Utils.Logger;

/// <summary>Sets the logger up on its first use, from the settings and the overrides stored on the device, and changes it later.</summary>
public static class LogUtility
{
    private static LogSettings _settings = LogSettings.CreateDefaultSettings();
    private static volatile ITraceHandler? _handler;

    // Other threads read the sets, so they are replaced whole and never edited.
    private static volatile HashSet<int> _activeTags = [];
    private static volatile HashSet<LogType> _activeTypes = [];

    static LogUtility() => Diagnostics.Logged += ForwardEngineFailure;

    /// <summary>Assigning stores the choice for later runs too.</summary>
    public static IReadOnlySet<int> ActiveTags
    {
        get => _activeTags;
        set => LogState.SaveTags(_activeTags = [.. value]);
    }

    /// <summary>Assigning stores the choice for later runs too.</summary>
    public static IReadOnlySet<LogType> ActiveTypes
    {
        get => _activeTypes;
        set => LogState.SaveTypes(_activeTypes = [.. value]);
    }

    /// <summary>Whether everything goes to the log file alone, in this run and later ones.</summary>
    public static bool OverrideFileLoggingEnabled
    {
        get => LogState.LoadFileLoggingEnabled();
        set
        {
            LogState.SaveFileLoggingEnabled(value);
            if (value)
            {
                LoadOverrides();
                SetFileHandler();
            }
            else
                Handler = ChooseHandler();
        }
    }

    public static LogTagUtility TagUtility { get; private set; } = new(applicationTags: null);

    /// <summary>Where written lines go. A handler is initialised when it is assigned; the one before it is not closed.</summary>
    public static ITraceHandler Handler
    {
        get => _handler ?? EmptyTraceHandler.Instance;
        set
        {
            _handler = value;
            value.Init();
        }
    }

    public static List<int> GetAllTags() => [.. TagUtility.IntKeys];

    public static List<LogType> GetAllTypes() => [.. Enum.GetValues<LogType>()];

    /// <summary>Changes what is written for the rest of this run, without storing it.</summary>
    public static void SetActiveForThisRun(IEnumerable<int> tags, IEnumerable<LogType> types)
    {
        TryInit();
        _activeTags = [.. tags];
        _activeTypes = [.. types];
    }

    public static LogSettings LoadSettings() => Resources.Load<LogSettings>("LogSettings") ?? LogSettings.CreateDefaultSettings();

    /// <summary>Does nothing once the logger is set up.</summary>
    public static void TryInit()
    {
        if (_handler is null)
            Init();
    }

    public static void ApplySettings(LogSettings settings)
    {
        _settings = settings;
        _activeTypes = [.. settings.AnyType ? GetAllTypes() : settings.Types];
        _activeTags = [.. settings.AnyTag ? TagUtility.AllTags : settings.Tags];
        LoadOverrides();
        Handler = ChooseHandler();
    }

    public static ITraceHandler GetFileHandler() => GetHandlerByType(HandlerType.FileHandler);

    /// <summary>Makes a new file handler the current one.</summary>
    public static void SetFileHandler() => Handler = GetFileHandler();

    public static ITraceHandler GetBuildHandler(LogSettings settings) => GetHandlerFrom(settings.BuildHandlers);

    public static ITraceHandler GetEditorHandler(LogSettings settings) => GetHandlerFrom(settings.EditorHandlers);

    /// <summary>Sets the logger up afresh for the current project context.</summary>
    internal static void Init()
    {
        TagUtility = new(ProjectContextResolver.LogTags);
        try
        {
            ApplySettings(LoadSettings());
        }
        catch (Exception e)
        {
            ApplySettings(LogSettings.CreateDefaultSettings());
            Handler.TraceException(e, important: true);
        }
    }

    internal static bool IsEnabled(int tag, LogType type) =>
        type == LogType.Error || (_activeTypes.Contains(type) && _activeTags.Contains(tag));

    private static void ForwardEngineFailure(LogEntry entry)
    {
        if (entry.IsFailure && !ConsoleTraceHandler.IsWriting)
            Handler.TraceEngineFailure(entry);
    }

    private static void LoadOverrides()
    {
        _activeTags = LogState.LoadTags(_activeTags);
        _activeTypes = LogState.LoadTypes(_activeTypes);
    }

    private static ITraceHandler ChooseHandler() => OverrideFileLoggingEnabled ? GetFileHandler() : GetBuildHandler(_settings);

    private static ITraceHandler GetHandlerFrom(List<HandlerType> kinds) => kinds switch
    {
        [] => EmptyTraceHandler.Instance,
        [var kind] => GetHandlerByType(kind),
        _ => new CompositeTraceHandler([.. kinds.Select(GetHandlerByType)]),
    };

    private static ITraceHandler GetHandlerByType(HandlerType kind) => kind switch
    {
        HandlerType.ConsoleHandler => new ConsoleTraceHandler(TagUtility, ProjectContextResolver.Logger),
        HandlerType.FileHandler => new FileTraceHandler(TagUtility, ProjectContextResolver.Version?.ClientVerString ?? "unknown"),
        _ => EmptyTraceHandler.Instance,
    };
}
