namespace Vosk.Core.ConfigSerializer;

/// <summary>Names the element of a class that is the top object of a document, and the newest version of it that can be read.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class VersionedConfigItemAttribute(string configName) : Attribute
{
    public string ConfigName { get; } = configName;

    public int CurrentVersion { get; set; }
}
