/*
 * Walks an object graph by reflection from whatever is given to Visit, which sorts each value by
 * its type and hands composite ones to VisitMembers, which calls Visit again for each field.
 * Findings and the sets of strings and ids build up over the calls made on one instance. An object
 * already met is not walked again, so its findings carry the place and template flag of the first
 * visit.
 */
using System.Collections;
using System.Reflection;
using Brasko.Features.Localization;

namespace Tarvik.Playtest;

/// <summary>Goes through everything that a layout has set: checks the fields' expectations, and notes the texts and sounds named.</summary>
public sealed class LayoutWalk
{
    /// <summary>
    /// DeclaredOnly goes with Lineage: reflection on a derived type leaves out the private fields
    /// of its bases, so each type is asked for its own members alone, and none comes twice.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    public List<string> Findings { get; } = [];

    /// <summary>Every string in a field, whatever it means.</summary>
    public HashSet<string> Strings { get; } = [];

    /// <summary>The strings that are known to be text ids.</summary>
    public HashSet<string> TextIds { get; } = [];

    public HashSet<string> SoundIds { get; } = [];

    public void Visit(object? value, string where, bool isTemplate)
    {
        switch (value)
        {
            case string text:
                Strings.Add(text);
                break;
            case SoundId { IsValid: true } sound:
                SoundIds.Add(sound.Value);
                break;
            case null or Delegate or MemberInfo or Transform or Sprite or Texture or Enum:
                break;
            // The guard also records the object, which ends cycles. Value types are left out
            // because each read boxes a new copy, which would never match by reference.
            case not ValueType when !_seen.Add(value):
                break;
            case SceneObject node:
                foreach (var component in node.GetAllInChildren<Component>(includeInactive: true))
                    Visit(component, where, isTemplate);

                break;
            case IEnumerable items:
                foreach (var item in items)
                    Visit(item, where, isTemplate);

                break;
            case not null when !value.GetType().IsPrimitive:
                VisitMembers(value, where, isTemplate);
                break;
        }
    }

    /// <summary>
    /// Base types come first: for B : A : Component it gives A, then B.
    /// </summary>
    private static IEnumerable<Type> Lineage(Type? type) =>
        type is null || type == typeof(Component) || type == typeof(object) ? [] : Lineage(type.BaseType).Append(type);

    private void VisitMembers(object owner, string where, bool isTemplate)
    {
        if (owner is LocaleText { Id.Length: > 0 } label)
            TextIds.Add(label.Id);

        foreach (var member in Lineage(owner.GetType()).SelectMany(type => type.GetMembers(Members)))
        {
            foreach (var expectation in member.GetCustomAttributes<BaseGameComponentAttribute>())
            {
                var value = member is PropertyInfo property ? property.GetValue(owner) : (member as FieldInfo)?.GetValue(owner);
                if ((!isTemplate || expectation.CheckTemplates) && !expectation.IsMetBy(value))
                {
                    var path = owner is Component component ? $" on '{component.SceneObject.Path}'" : "";
                    Findings.Add($"{where}: {owner.GetType().Name}.{member.Name}{path} breaks its {expectation.GetType().Name}");
                }
            }

            // Only fields are followed, so a getter runs only when its property carries an
            // expectation.
            if (member is FieldInfo { FieldType.IsPointer: false } field)
                Visit(field.GetValue(owner), where, isTemplate);
        }
    }
}
