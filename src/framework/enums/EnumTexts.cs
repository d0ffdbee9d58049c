using System.Runtime.CompilerServices;
using Vosk.Context;

namespace Vosk.Utils.Enums;

public static class EnumExtensions
{
    /// <summary>The value's text in documents, saves and analytics.</summary>
    public static string ConvertToString<TEnum>(this TEnum value) where TEnum : struct, Enum =>
        EnumTexts<TEnum>.TextByValue.GetValueOrDefault(value) ?? value.ToString();

    /// <summary>
    /// Compiles the code of an enumeration's tables, which the precompiled images leave to the first text asked for. It builds no
    /// table: that still waits for the first call, which may need the context's settings. Safe on any thread.
    /// </summary>
    public static void PrepareTexts<TEnum>() where TEnum : struct, Enum
    {
        WarmUp.PrepareClasses(typeof(EnumTexts<TEnum>), typeof(Dictionary<TEnum, string>), typeof(Dictionary<string, TEnum>));
        if (typeof(EnumTexts<TEnum>).TypeInitializer is { } initializer)
            RuntimeHelpers.PrepareMethod(initializer.MethodHandle, [typeof(TEnum).TypeHandle]);

        // The tables are filled through a pairing of two arrays, whose code is made for the enumeration too.
        _ = new TEnum[1].Zip(new string[1]).Count();
    }
}

/// <summary>The tables of one enumeration, built once and then read from any thread.</summary>
internal static class EnumTexts<TEnum> where TEnum : struct, Enum
{
    public static readonly TEnum[] Values = Enum.GetValues<TEnum>();
    public static readonly string[] Texts = FindTexts();
    public static readonly Dictionary<string, TEnum> ValueByText = [];
    public static readonly Dictionary<TEnum, string> TextByValue = [];

    static EnumTexts()
    {
        foreach (var (value, text) in Values.Zip(Texts))
        {
            ValueByText[text] = value;
            TextByValue[value] = text;
        }
    }

    private static string[] FindTexts()
    {
        var names = Array.ConvertAll(Values, value => value.ToString());
        if (ProjectContextResolver.EnumSettings?.LegacyEnums?.GetValueOrDefault(typeof(TEnum)) is not { } legacy)
            return names;

        if (legacy.Count != names.Length)
        {
            Log.TraceError(LogTag.Utils, $"Invalid legacy enum names count for {typeof(TEnum)}: {legacy.Count} != {names.Length}. " +
                "EnumSettings in respective Context are not set properly for this enum.");
        }
        return Array.ConvertAll(names, name => LegacyText(legacy, name));
    }

    private static string LegacyText(IReadOnlyDictionary<string, string> legacy, string name)
    {
        if (legacy.TryGetValue(name, out var text))
            return text;

        Log.TraceError(LogTag.Utils,
            $"legacy enum name {name} not found for type {typeof(TEnum)}. Fill all values for this enum in EnumSettings (Context)");
        return name;
    }
}
