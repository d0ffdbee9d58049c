using System.Reflection;
using System.Runtime.CompilerServices;
using Vosk.Context;

namespace Vosk.Utils.Enums;

/// <summary>
/// Converts an enumeration to and from the texts of documents, saves and analytics. A factory is a class that names its
/// enumeration and itself, and overrides <see cref="Fallback"/> when a failed parse should not give 0. It is also the equality
/// of every table and set keyed by the enumeration.
/// </summary>
/// <remarks>
/// The tables are built on first use from any thread: each is filled in a local and published by one assignment, so a reader
/// sees none or a whole one, and two threads that race build equal tables. They never change once published.
/// </remarks>
public abstract class BaseEnumFactory<TEnum, TComparer> : IEqualityComparer<TEnum>
    where TEnum : struct, Enum
    where TComparer : BaseEnumFactory<TEnum, TComparer>, new()
{
    /// <summary>The equality of the maps and sets that <see cref="Dictionary{TValue}"/> and <see cref="HashSet()"/> hand out.</summary>
    public static readonly TComparer Comparer = new();

    private const string CountMismatch =
        "Invalid legacy enum names count for {0}: {1} != {2}. EnumSettings in respective Context are not set properly for this enum.";

    private const string NameMissing =
        "legacy enum name {0} not found for type {1}. Fill all values for this enum in EnumSettings (Context)";

    private static TEnum[]? _values;
    private static string[]? _names;
    private static Dictionary<string, TEnum>? _nameToValueCache;
    private static Dictionary<TEnum, string>? _valueToNameCache;

    /// <summary>What a failed parse gives.</summary>
    public static TEnum DefaultValue => Comparer.Fallback;

    protected virtual TEnum Fallback => default;

    public static TEnum Parse(string? text) => Parse(text, DefaultValue);

    public static TEnum Parse(string? text, TEnum def)
    {
        TryParse(text, out var value, def, silent: false);
        return value;
    }

    public static bool TryParse(string? text, out TEnum value) => TryParse(text, out value, DefaultValue, silent: false);

    /// <summary>Takes a value's exact text, else member names in any case (joined by commas for flags) or a number.</summary>
    public static bool TryParse(string? text, out TEnum value, TEnum def, bool silent)
    {
        if (text is not null && NameToValue().TryGetValue(text, out value))
            return true;

        try
        {
            value = Enum.Parse<TEnum>(text ?? "", ignoreCase: true);
            return true;
        }
        catch (Exception e)
        {
            if (!silent)
                Log.TraceException(new EnumParseException(text, typeof(TEnum), e), important: true);
            value = def;
            return false;
        }
    }

    /// <summary>The value's text; one without a text of its own is written as the platform writes it.</summary>
    public static string ConvertToString(TEnum value) => ValueToName().GetValueOrDefault(value) ?? value.ToString();

    /// <summary>All values, ascending as unsigned numbers, so that -1 comes last. The array is shared: do not change it.</summary>
    public static TEnum[] GetValues()
    {
        EnsureTables();
        return _values!;
    }

    /// <summary>The texts of <see cref="GetValues"/>, in the same order. The array is shared: do not change it.</summary>
    public static string[] GetNames()
    {
        EnsureTables();
        return _names!;
    }

    public static Dictionary<TEnum, TValue> Dictionary<TValue>() => new(Comparer);

    public static HashSet<TEnum> HashSet() => new(Comparer);

    public static HashSet<TEnum> HashSet(IEnumerable<TEnum> values) => new(values, Comparer);

    public bool Equals(TEnum x, TEnum y) => GetHashCode(x) == GetHashCode(y);

    public int GetHashCode(TEnum value) => Unsafe.SizeOf<TEnum>() == sizeof(int) ? Unsafe.BitCast<TEnum, int>(value) : value.GetHashCode();

    /// <summary>
    /// Compiles the code of the tables, which the precompiled images leave to the first text asked for. It builds no table: that
    /// still waits for the first call, which may need the context's settings. Safe on any thread.
    /// </summary>
    public static void PrepareTexts()
    {
        foreach (var method in (string[])[nameof(EnsureTables), nameof(NameToValue), nameof(ValueToName), nameof(FindNames)])
        {
            var handle = typeof(BaseEnumFactory<TEnum, TComparer>).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!;
            RuntimeHelpers.PrepareMethod(handle.MethodHandle, [typeof(TEnum).TypeHandle, typeof(TComparer).TypeHandle]);
        }
        WarmUp.PrepareClasses(typeof(Dictionary<TEnum, string>), typeof(Dictionary<string, TEnum>));
    }

    private static void EnsureTables()
    {
        if (_values is not null && _names is not null)
            return;

        TEnum[] values;
        try
        {
            values = Enum.GetValues<TEnum>();
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            values = [];
        }
        var names = FindNames(values);
        (_values, _names) = (values, names);
    }

    private static Dictionary<string, TEnum> NameToValue()
    {
        if (_nameToValueCache is { } cache)
            return cache;

        EnsureTables();
        var map = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        for (var i = 0; i < _names!.Length && i < _values!.Length; i++)
            map[_names[i]] = _values[i];
        return _nameToValueCache = map;
    }

    private static Dictionary<TEnum, string> ValueToName()
    {
        if (_valueToNameCache is { } cache)
            return cache;

        EnsureTables();
        var map = new Dictionary<TEnum, string>(Comparer);
        for (var i = 0; i < _names!.Length && i < _values!.Length; i++)
            map[_values[i]] = _names[i];
        return _valueToNameCache = map;
    }

    private static string[] FindNames(TEnum[] values)
    {
        var names = Array.ConvertAll(values, value => value.ToString());
        if (ProjectContextResolver.EnumSettings?.LegacyEnums?.GetValueOrDefault(typeof(TEnum)) is not { } legacy)
            return names;

        if (legacy.Count != names.Length)
            Log.TraceErrorFormat(LogTag.Utils, CountMismatch, typeof(TEnum), legacy.Count, names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            if (legacy.TryGetValue(names[i], out var text))
                names[i] = text;
            else
                Log.TraceErrorFormat(LogTag.Utils, NameMissing, names[i], typeof(TEnum));
        }
        return names;
    }
}
