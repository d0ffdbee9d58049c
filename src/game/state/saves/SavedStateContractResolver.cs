using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brasko.Core;

/// <summary>Sees to it that whatever a state writes can be read back.</summary>
internal sealed class SavedStateContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);

        // By default a property with a private setter is written and then silently skipped on the way in.
        property.Writable |= member is PropertyInfo { CanWrite: true };

        // Which class backs a list is of no interest, and the binder would refuse its name.
        if (property.PropertyType is { IsInterface: true } type && type.IsAssignableTo(typeof(IEnumerable)))
            property.TypeNameHandling = TypeNameHandling.None;
        return property;
    }
}
