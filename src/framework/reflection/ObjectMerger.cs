/*
 * Merges by reflection during construction: each public instance property of the main object is
 * read from both sources, ChooseParam picks a value, and that is set on a new T. ToString reads
 * the three objects again to print the properties side by side. The static overloads apply the
 * same IsUnset rules to single values, without an instance.
 */
using System.Reflection;
using System.Text;

namespace Brasko.Utils;

/// <summary>
/// Builds an object whose properties come from an override where it sets them and from a main object otherwise.
/// Unset means null, an empty text, a float that is not finite, or the smallest value of an integer or a duration.
/// </summary>
public sealed class ObjectMerger<T> where T : class, new()
{
    public const float DefaultFloatValue = float.MinValue;
    public const int DefaultIntValue = int.MinValue;

    private const string RowFormat = "{0,-30} {1,-10} {2,-10} {3,-10}\n";

    private readonly List<PropertyInfo> _merged = [];

    public ObjectMerger(T? mainObject, T? overrideObject)
    {
        MainObject = mainObject;
        OverrideObject = overrideObject;
        // Without a main object the override is not used either: Result stays null and ToString
        // prints only its headings.
        if (mainObject is null)
            return;

        Result = new T();
        // An exception from a getter or setter ends the loop. Result then keeps what was set so
        // far, and _merged lists just those properties.
        try
        {
            foreach (var property in mainObject.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                property.SetValue(Result, ChooseParam(property.GetValue(mainObject), ValueOf(property, overrideObject)));
                _merged.Add(property);
            }
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
        }
    }

    public T? MainObject { get; }

    public T? OverrideObject { get; }

    /// <summary>The merged object; null when there is no main object.</summary>
    public T? Result { get; }

    public static string GetLocalOrGlobalParam(string? local, string global) => string.IsNullOrEmpty(local) ? global : local;

    public static int GetLocalOrGlobalParam(int local, int global) => IsUnset(local) ? global : local;

    public static long GetLocalOrGlobalParam(long local, long global) => IsUnset(local) ? global : local;

    public static float GetLocalOrGlobalParam(float local, float global) => IsUnset(local) ? global : local;

    public static TimeDelta GetLocalOrGlobalParam(TimeDelta local, TimeDelta global) => IsUnset(local) ? global : local;

    public override string ToString()
    {
        var text = new StringBuilder($"{nameof(ObjectMerger<T>)} {typeof(T).Name}\nProperties:\n");
        text.AppendFormat(RowFormat, "Property", "Merged", "Main", "Override");
        foreach (var property in _merged)
        {
            var local = ValueOf(property, OverrideObject);
            var shown = local is TimeDelta || !IsUnset(local) ? local : "-";
            text.AppendFormat(RowFormat, property.Name, ValueOf(property, Result), ValueOf(property, MainObject), shown);
        }
        return text.ToString();
    }

    private static object? ValueOf(PropertyInfo property, T? source) => source is null ? null : property.GetValue(source);

    /// <summary>
    /// A null on either side yields the other value, whatever its type, so an unsupported type is
    /// reported only when both have one. A bool, for example, then keeps the main value.
    /// </summary>
    private static object? ChooseParam(object? main, object? local)
    {
        if (main is null || local is null)
            return main ?? local;
        // Zero counts as set: over a main value of 5, a local 0 gives 0, while int.MinValue gives
        // 5.
        if (local is float or int or long or string or TimeDelta)
            return IsUnset(local) ? main : local;

        Log.TraceError(BraskoLogTag.Utils, $"ObjectMerger.ChooseParam: unsupported type '{local.GetType()}'");
        return main;
    }

    /// <summary>
    /// The constants match the boxed type too, so int.MinValue held in a long is an ordinary value.
    /// </summary>
    private static bool IsUnset(object? value) => value switch
    {
        null or "" or DefaultIntValue or long.MinValue => true,
        float number => !float.IsFinite(number),
        TimeDelta time => time.Span == TimeSpan.MinValue,
        _ => false,
    };
}
