/*
 * Holds the configuration classes that the tests read and write, and the helpers that do it.
 * SampleConfig gathers the attribute options in one class, and MenuConfig and HoursConfig are the
 * documents of the loader's tests. Sample parses text into a SampleConfig and writes a
 * configuration back as text, with one ReflectionCache shared by its callers, while ErrorRecorder
 * stands in as the logger and keeps the errors.
 */
using System.Xml;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;
using Vosk.Core.Utils;
using Vosk.Utils;

namespace Tarvik.Framework.Tests.Config;

/// <summary>One property of every kind, in a class that has been through three versions.</summary>
[VersionedConfigItem("root", CurrentVersion = 2)]
public sealed class SampleConfig : IParseableConfig
{
    /// <summary>
    /// DeprecatedAfter equals the current version 2, so the member is still in use;
    /// deprecated_value, with 1, is not.
    /// </summary>
    [ConfigValue("string_field", DeprecatedAfter = 2), CustomValue("Names")] public string? Text { get; set; } = "unset";

    [ConfigValue("int_field")] public int Number { get; set; }

    [ConfigValue("float_field", Mode = SerializationMode.AlwaysUseDefaultValue), CustomRange(0, 1, 0.5f)] public float Share { get; set; }

    [ConfigValue("introduced_value", IntroducedIn = 2)] public int Introduced { get; set; }

    [ConfigValue("deprecated_value", DeprecatedAfter = 1)] public int Deprecated { get; set; }

    [ConfigValue("unlock_level"), ConfigAccess(AccessRules.Developer)] public int UnlockLevel { get; set; } = -1;

    /// <summary>
    /// NaN is not equal to itself under ==, so recognising this default in order to skip it takes
    /// Equals or IsNaN.
    /// </summary>
    [ConfigValue("limit", Mode = SerializationMode.TrySkipDefaultValue), SerializationModeDefaultValueFormat(float.NaN)]
    [ConfigAccess(AccessRules.Transient)]
    public float Limit { get; set; } = float.NaN;

    [ConfigValue("child_object", Position = 2)] public SampleConfigChild? Child { get; set; }

    [ConfigValue("int", Position = 1)] public List<int> Numbers { get; set; } = [];

    [ConfigValue("string_dict"), CustomValue("Keys", CustomValueMode.Key)] public Dictionary<string, string> Texts { get; set; } = [];

    [ConfigValue("item", ParentName = "items", Mode = SerializationMode.TrySkipDefaultValue)]
    public List<SampleConfigChild> Items { get; set; } = [];

    [ConfigValue("named")] public Dictionary<int, SampleConfigChild> Named { get; set; } = [];

    [ConfigValue("delay")] public LegacyDelay? Delay { get; set; }

    public bool SawFinishedChild { get; private set; }

    /// <summary>
    /// The flag becomes true only if the child's own OnAfterParsing has already run, so it records
    /// that children are finished before their parent. Without a child it stays false.
    /// </summary>
    private void OnAfterParsing() => SawFinishedChild = Child is { IsFinished: true };
}

public abstract class SampleConfigBase : IParseableConfig
{
    [ConfigValue("string_param")] public string? Text { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>
    /// Reflection on a derived type does not return private methods of its base, so this one is
    /// found only by looking at the base class itself.
    /// </summary>
    private void OnAfterParsing() => IsFinished = true;
}

public sealed class SampleConfigChild : SampleConfigBase
{
    [SequenceIndex] public int Index { get; init; } = -1;

    [ConfigValue("set", ParentName = "unused")] public HashSet<string> Set { get; init; } = ["default"];

    [ConfigValue("next")] public SampleConfigChild? Next { get; init; }
}

public sealed class LegacyDelay : Vosk.Utils.Xml.XmlNodeSerializable<LegacyDelay>
{
    public string? Time { get; private set; }

    /// <summary>
    /// Reads its own node instead of using attributes on members. A null node or a missing
    /// attribute leaves Time null.
    /// </summary>
    public LegacyDelay Load(XmlNode? node)
    {
        Time = node?.Attributes?["time"]?.Value;
        return this;
    }

    public void Save(XmlElement element) => element.SetAttribute("time", Time);
}

public sealed class UnsupportedConfig : IParseableConfig
{
    [ConfigValue("queue")] public Dictionary<string, Uri>? Links { get; set; }

    [ConfigValue("time", Format = TimeDeltaFormat.Complex)] public TimeDelta Time { get; set; }
}

/// <summary>A document for the loader's tests.</summary>
[VersionedConfigItem("root")]
public class MenuConfig : IParseableConfig, IConfig
{
    [ConfigValue("price")] public int Price { get; init; }

    [ConfigValue("dish")] public Dictionary<string, int> Dishes { get; init; } = [];

    /// <summary>
    /// Parse errors go to a recorder that is dropped at once, so the caller learns of a failure
    /// only from the returned false.
    /// </summary>
    public bool Load(XmlNode root) => new CustomXmlParser(Sample.Cache, new ErrorRecorder()).ParseConfig(this, root, 0);
}

/// <summary>
/// Shares the root name, price and dishes of the menu; being a type of its own lets it be
/// registered for another pack.
/// </summary>
public sealed class HoursConfig : MenuConfig;

internal static class Sample
{
    public static ReflectionCache Cache { get; } = NewCache(new ErrorRecorder());

    public static ReflectionCache NewCache(ILogger logger, params SimpleTypeParser[] parsers) =>
        new(logger, collectGenericParsers: false, ["Tarvik.Framework.Tests"], parsers);

    public static XmlDocument Document(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document;
    }

    /// <summary>
    /// Asserts that parsing succeeded, so a document that does not parse fails the test here and
    /// not at a later comparison.
    /// </summary>
    public static SampleConfig Parse(string xml)
    {
        var config = new SampleConfig();
        Assert.True(new CustomXmlParser(Cache, new ErrorRecorder()).ParseConfig(config, Document(xml)));
        return config;
    }

    /// <summary>
    /// Double quotes become single ones so that expected text needs no escaping in C#. A double
    /// quote inside element text is changed too.
    /// </summary>
    public static string Write(IParseableConfig config, VersionInfo? release = null) =>
        new CustomXmlSerializer(Cache, new ErrorRecorder()) { SerializationContext = release }
            .SerializeToNewDocument(config).OuterXml.Replace('"', '\'');
}

internal sealed class ErrorRecorder : ILogger
{
    public List<string> Errors { get; } = [];

    public void TraceError(int tag, string message) => Errors.Add(message);

    /// <summary>
    /// Formats at once, so a message whose placeholders do not match its arguments throws at the
    /// call.
    /// </summary>
    public void TraceErrorFormat(int tag, string message, params object?[] args) => Errors.Add(string.Format(message, args));

    public void Trace(int tag, string message) { }

    public void TraceWarning(int tag, string message) { }

    public void TraceFormat(int tag, string message, params object?[] args) { }

    public void TraceWarningFormat(int tag, string message, params object?[] args) { }
}
