/*
 * Converts attribute text to typed values and finds child elements. The type of the out argument
 * picks a TryGetAttrValue overload, which tells whether the text could be read; GetAttrValue wraps
 * these and puts the caller's default in place of a failure. GetNotEmptyStringAttr is the strict
 * exception and throws. TryChangeAttr rewrites an attribute that is already there, and
 * ChildElements is the walk on which the collection readers are built. Nodes that cannot have
 * attributes behave as if the attribute were missing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Vosk.EngineEnums;

namespace Vosk.Utils.Xml;

/// <summary>Reads typed values from a node. A missing or malformed attribute is reported by the result, never thrown.</summary>
public static partial class XmlNodeExtensions
{
    /// <summary>
    /// Matched exactly, with a hyphen between hours and minutes: "18-30", not "18:30". The time is
    /// taken as written, with no zone conversion.
    /// </summary>
    private static readonly string[] DatePatterns = ["yyyy-MM-dd HH-mm", "yyyy-MM-dd"];

    /// <summary>
    /// An empty attribute counts as present.
    /// </summary>
    public static bool HasAttrValue(this XmlNode node, string name) => node.Attributes?[name] is not null;

    /// <summary>
    /// A missing and an empty attribute both give "", so only the return value tells them apart.
    /// </summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out string result)
    {
        var attribute = node.Attributes?[name];
        result = attribute?.Value ?? "";
        return attribute is not null;
    }

    /// <summary>
    /// Letter case does not matter, but "1" and "yes" are not accepted. The result is false on
    /// failure too, so check the return value.
    /// </summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out bool result) =>
        bool.TryParse(node.Attributes?[name]?.Value, out result);

    /// <summary>Reads any kind of number, leniently: "1,000", "1e3", "1.0" and "(5)" are all integers.</summary>
    public static bool TryGetAttrValue<T>(this XmlNode node, string name, out T result) where T : struct, INumber<T> =>
        ParsingExtensions.TrySafeParse(node.Attributes?[name]?.Value, out result);

    /// <summary>Reads Unix seconds, "yyyy-MM-dd HH-mm" or "yyyy-MM-dd".</summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out DateTime result)
    {
        // Asking for a long selects the numeric overload. The date patterns get their turn only
        // when the text is not a number.
        if (!node.TryGetAttrValue(name, out long seconds))
            return DateTime.TryParseExact(node.Attributes?[name]?.Value, DatePatterns, CultureInfo.InvariantCulture, default, out result);

        // Checked before converting, as a long can hold far more seconds than DateTime can
        // represent. Both ends are allowed.
        var fits = seconds >= TimeUtils.ConvertToUnixTimestamp(DateTime.MinValue)
            && seconds <= TimeUtils.ConvertToUnixTimestamp(DateTime.MaxValue);
        result = fits ? TimeUtils.ConvertFromUnixTimestamp(seconds) : DateTime.MinValue;
        return fits;
    }

    /// <summary>Reads milliseconds or a text such as "1m 30s".</summary>
    public static bool TryGetAttrValue(this XmlNode node, string name, out TimeDelta result) =>
        node.TryGetAttrValue(name, out long ms)
            ? TimeDelta.TryFromMsLong(ms, out result)
            : TimeDelta.TryParse(node.Attributes?[name]?.Value, out result);

    public static bool TryGetAttrValue(this XmlNode node, string name, out SystemLanguage result)
    {
        // Set beforehand because TryParse does not run when the attribute is missing.
        result = SystemLanguage.Unknown;
        return node.TryGetAttrValue(name, out string text) && SystemLanguageFactory.TryParse(text, out result);
    }

    /// <summary>
    /// The default covers only a missing attribute; an empty one returns "".
    /// </summary>
    [return: NotNullIfNotNull(nameof(def))]
    public static string? GetAttrValue(this XmlNode node, string name, string? def) => node.Attributes?[name]?.Value ?? def;

    public static bool GetAttrValue(this XmlNode node, string name, bool def) => node.TryGetAttrValue(name, out bool value) ? value : def;

    /// <summary>
    /// The default also fixes the type that is read: 0 asks for an int, 0f for a float. With 0, the
    /// text "1.5" is no int and gives 0.
    /// </summary>
    public static T GetAttrValue<T>(this XmlNode node, string name, T def) where T : struct, INumber<T> =>
        node.TryGetAttrValue(name, out T value) ? value : def;

    public static DateTime GetAttrValue(this XmlNode node, string name, DateTime def) =>
        node.TryGetAttrValue(name, out DateTime value) ? value : def;

    public static TimeDelta GetAttrValue(this XmlNode node, string name, TimeDelta def) =>
        node.TryGetAttrValue(name, out TimeDelta value) ? value : def;

    /// <summary>
    /// An unrecognised text gives the caller's default, not Unknown.
    /// </summary>
    public static SystemLanguage GetAttrValue(this XmlNode node, string name, SystemLanguage def) =>
        node.TryGetAttrValue(name, out SystemLanguage value) ? value : def;

    /// <exception cref="InvalidOperationException">The attribute is missing or empty.</exception>
    public static string GetNotEmptyStringAttr(this XmlNode node, string name) =>
        node.Attributes?[name]?.Value is { Length: > 0 } text
            ? text
            : throw new InvalidOperationException($"GetNotEmptyStringAttr: string attribute wrong({name})");

    /// <summary>
    /// The map runs only if the current text reads as a bool. The string parameter of the lambda
    /// leads to the overload that does the writing. "True" is written with a capital, which the
    /// bool reader accepts.
    /// </summary>
    public static bool TryChangeAttr(this XmlNode node, string name, Func<bool, bool> map) =>
        node.TryGetAttrValue(name, out bool value) && node.TryChangeAttr(name, (string _) => map(value).ToString());

    /// <summary>
    /// The text is rewritten in plain form: "1,000" with a map that adds 1 becomes "1001".
    /// </summary>
    public static bool TryChangeAttr(this XmlNode node, string name, Func<int, int> map) =>
        node.TryGetAttrValue(name, out int value)
        && node.TryChangeAttr(name, (string _) => map(value).ToString(CultureInfo.InvariantCulture));

    public static bool TryChangeAttr(this XmlNode node, string name, Func<string, string> map)
    {
        if (node.Attributes?[name] is not { } attribute)
            return false;

        // Changed in place, so the attribute keeps its position, unlike with AddAttrValue. True is
        // returned even if the map gives the same text.
        attribute.Value = map(attribute.Value);
        return true;
    }

    /// <summary>The child elements of that name, in document order; none for a null parent.</summary>
    public static IEnumerable<XmlElement> ChildElements(this XmlNode? parent, string name)
    {
        // The walk is lazy and covers direct children only. Removing the current element while
        // enumerating cuts its link to the next sibling and ends the walk early, so copy the
        // elements to a list before removing any.
        for (var child = parent?.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child is XmlElement element && element.Name == name)
                yield return element;
        }
    }

    public static XmlNode? SelectFirstNode(this XmlNode? parent, string name) => parent?[name];

    /// <summary>
    /// Looks only inside the first child called parentName; a match in a later one is not found.
    /// </summary>
    public static XmlNode? SelectFirstNode(this XmlNode? parent, string parentName, string name) => parent?[parentName]?[name];

    /// <summary>Reads "x" and "y" as whole numbers; a fraction reads as 0.</summary>
    public static Vec2 CreateVectorFromNode(this XmlNode node) => new(node.GetAttrValue("x", 0), node.GetAttrValue("y", 0));

    /// <summary>
    /// Writes the pair that CreateVectorFromNode reads, leaving the element's other attributes
    /// alone.
    /// </summary>
    public static void SaveVectorToNode(this Vec2 vector, XmlElement element)
    {
        element.AddAttrValue("x", vector.X);
        element.AddAttrValue("y", vector.Y);
    }

    /// <summary>Loads <paramref name="init"/> from the first child of that name, if there is one.</summary>
    [return: NotNullIfNotNull(nameof(init))]
    public static T? LoadFromXPath<T>(this XmlNode parent, string name, T? init) where T : XmlNodeLoadable<T> =>
        init is not null && parent[name] is { } child ? init.Load(child) : init;

    /// <summary>Loads <paramref name="init"/> from the first node that the path expression selects, if there is one.</summary>
    [return: NotNullIfNotNull(nameof(init))]
    public static T? LoadFromXPathStrict<T>(this XmlNode parent, string xpath, T? init) where T : XmlNodeLoadable<T> =>
        init is not null && parent.SelectSingleNode(xpath) is { } node ? init.Load(node) : init;
}
