using System.Reflection;
using System.Xml;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Calls <c>Load</c> and <c>Save</c> on objects that know their own XML form.</summary>
internal static class LegacyObjects
{
    public static void Load(object target, XmlNode node) => Call(target, "Load", typeof(XmlNode), node);

    public static void Save(object target, XmlElement element) => Call(target, "Save", typeof(XmlElement), element);

    private static void Call(object target, string name, Type parameter, XmlNode node) =>
        target.GetType().GetMethod(name, [parameter])?.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [node], null);
}
