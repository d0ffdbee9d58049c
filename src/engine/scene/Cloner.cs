/*
 * Clones an object tree in two passes. CopyTree first builds the objects and bare components and
 * records each pair in _copies; CopyMembers then fills the components field by field, and
 * CopyValue uses that record to turn references into the tree into references to the copies. What
 * to do with a class is worked out once by reflection as a Plan, which workers can prepare ahead.
 * Each Copy uses a Cloner of its own, so records do not carry over between copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

/// <summary>Has clones copy a private field, or a property without a public setter.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClonedAttribute : Attribute;

/// <summary>Marks a member, or every member of this type, as run-time state: a clone keeps what its constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>Marks a class, or a member, whose objects clones refer to and do not copy. Every <see cref="Asset"/> is shared.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;

/// <summary>
/// Copies an object tree. A component's copy comes from its parameterless constructor and then gets what a layout can set: public
/// fields, the stored values of publicly settable properties, and members marked <see cref="ClonedAttribute"/>. Collections and
/// nested records are copied deeply, references into the tree are remapped, and delegates are left behind.
/// </summary>
public sealed class Cloner
{
    /// <summary>
    /// Without Static, static fields are left alone. DeclaredOnly gives the fields of a single
    /// level, so MembersOf walks the base classes itself.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A plain dictionary without a lock, used from PlanOf on the thread that copies; workers write
    /// only to the concurrent one below.
    /// </summary>
    private static readonly Dictionary<Type, Plan> s_plans = [];

    // Plans that workers made ahead, for the loop's thread to take on its first copy of each class.
    private static readonly ConcurrentDictionary<Type, Plan> s_preparedPlans = new();
    /// <summary>
    /// Compares by identity, so equal but separate records stay separate, and an object reached by
    /// two paths is copied once.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    private Cloner()
    {
    }

    /// <summary>
    /// How CopyValue treats a value, chosen from its run-time class by TreatmentOf.
    /// </summary>
    private enum Treatment
    {
        Keep,
        /// <summary>
        /// Becomes the copy when the object lies in the tree, and otherwise stays a reference to
        /// the same object.
        /// </summary>
        Remap,
        Array,
        List,
        Dictionary,
        /// <summary>
        /// A new object is made and its fields are copied one by one.
        /// </summary>
        Members,
    }

    internal static SceneObject Copy(SceneObject source)
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);
        var cloner = new Cloner();
        var root = cloner.CopyTree(source);
        // Must wait until the whole tree is built: a field may refer to a component or child that
        // comes later, which would otherwise still point at the source.
        foreach (var (original, copy) in cloner._components)
            cloner.CopyMembers(original, copy);

        root.Transform.Refit();
        return root;
    }

    /// <summary>
    /// Works out how copies are made of these classes and of the classes that their members hold, which the first copy of each would
    /// otherwise work out on the loop's thread. Safe on any thread; it copies nothing.
    /// </summary>
    public static void PreparePlans(IEnumerable<Type> types)
    {
        // The stack stands in for recursion, and skipping classes that already have a plan ends
        // the walk when classes refer to each other.
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            // Open generics, abstract classes and interfaces are never the class of an actual
            // object, so no copy would ask for their plan.
            if (type.ContainsGenericParameters || type.IsAbstract || type.IsInterface || s_preparedPlans.ContainsKey(type))
                continue;

            // Two workers may both make a plan for the same class, but only one is stored and both
            // go on with it.
            var plan = s_preparedPlans.GetOrAdd(type, MakePlan);
            foreach (var member in plan.Members)
            {
                var held = member.Field.FieldType;
                pending.Push(held);
                if (held.IsArray && held.GetElementType() is { } element)
                    pending.Push(element);
                // A Dictionary of string to some class thus leads to plans for the dictionary, for
                // string and for that class.
                foreach (var argument in held.IsGenericType ? held.GetGenericArguments() : [])
                    pending.Push(argument);
            }
        }
    }

    private static Plan PlanOf(Type type)
    {
        // Looks in the local plans, then in the prepared ones, and only then makes one, so
        // preparing saves time but does not alter the result.
        if (!s_plans.TryGetValue(type, out var plan))
            s_plans[type] = plan = s_preparedPlans.TryGetValue(type, out var prepared) ? prepared : MakePlan(type);

        return plan;
    }

    private static Plan MakePlan(Type type)
    {
        var treatment = TreatmentOf(type);
        var isComponent = type.IsAssignableTo(typeof(Component));
        // A component gets its members whatever its treatment: the treatment applies when a field
        // refers to it, the members when it is itself being copied.
        return new Plan(treatment, isComponent || treatment == Treatment.Members ? [.. MembersOf(type, isComponent)] : []);
    }

    /// <summary>
    /// The first match wins, so the order counts. List and Dictionary must come before the System
    /// test, which would share them, as it does strings and other System classes. Value types come
    /// before it too, so that a tuple holding references is copied by its members.
    /// </summary>
    private static Treatment TreatmentOf(Type type) => type switch
    {
        _ when type.IsAssignableTo(typeof(EngineObject)) => Treatment.Remap,
        _ when type.IsAssignableTo(typeof(Asset)) || type.IsDefined(typeof(SharedAttribute)) => Treatment.Keep,
        { IsSZArray: true } => Treatment.Array,
        { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(List<>) => Treatment.List,
        { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(Dictionary<,>) => Treatment.Dictionary,
        { IsValueType: true } => HoldsReferences(type) ? Treatment.Members : Treatment.Keep,
        { Namespace: { } space } when space.StartsWith("System", StringComparison.Ordinal) || space == "SkiaSharp" => Treatment.Keep,
        _ => Treatment.Members,
    };

    /// <summary>
    /// Strings do not count, being immutable. The primitive test also ends the recursion, since a
    /// primitive such as int has a field of its own type. Vec2 holds two floats, so it gives false
    /// and is kept as it is.
    /// </summary>
    private static bool HoldsReferences(Type type) =>
        type is { IsPrimitive: false, IsEnum: false, IsPointer: false }
        && type != typeof(string)
        && (!type.IsValueType || type.GetFields(Declared).Any(field => HoldsReferences(field.FieldType)));

    private static IEnumerable<Member> MembersOf(Type type, bool isComponent)
    {
        // Stops short of Component, so the fields that Component itself declares are not copied.
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                // The backing field of an auto property carries the property's name between angle
                // brackets, which the slice cuts out. Attributes and the setter's access are then
                // read from the property, not from the field.
                var property = field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
                    ? level.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)
                    : null;
                var member = (MemberInfo?)property ?? field;
                var isAuthored = field.IsPublic || property?.SetMethod is { IsPublic: true } || member.IsDefined(typeof(ClonedAttribute));
                // In a component only authored members are taken; in a nested object private
                // fields count too, as it has to be copied whole. NotCloned prevails over Cloned.
                if ((isAuthored || !isComponent) && !member.IsDefined(typeof(NotClonedAttribute)) && !IsRunTimeState(field.FieldType))
                    yield return new Member(field, member.IsDefined(typeof(SharedAttribute)));
            }
        }
    }

    /// <summary>
    /// Judged by the field's declared type. Copying such a field would tie the clone to the
    /// source's handlers, tasks or cancellation.
    /// </summary>
    private static bool IsRunTimeState(Type type) =>
        type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(Task)) || type == typeof(CancellationTokenSource)
        || type.IsDefined(typeof(NotClonedAttribute));

    /// <summary>
    /// Accepts a constructor of any visibility. Without a parameterless one, as in a record with
    /// positional parameters, the object starts zeroed and no initializer runs, so members left out
    /// of the copy stay at their defaults.
    /// </summary>
    private static object Construct(Type type) =>
        type.GetConstructor(Declared, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    private SceneObject CopyTree(SceneObject source)
    {
        // The transform is copied first because the object's constructor needs it; Skip(1) below
        // then passes over it in the component list.
        var copy = new SceneObject(source.Name, (Transform)CopyOf(source.Transform)) { Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        // Recorded as well as the components, so that fields which hold a SceneObject of the tree
        // are remapped.
        _copies[source] = copy;
        foreach (var component in source.ComponentList.Skip(1).Select(CopyOf))
        {
            component.AttachTo(copy);
            copy.Keep(component);
        }

        // Here the copies still hold what their constructors gave them, since members are filled
        // after the last child is attached.
        foreach (var child in source.Transform.ChildList)
            CopyTree(child.SceneObject).Transform.SetParent(copy.Transform, keepWorldPosition: false);

        return copy;
    }

    private Component CopyOf(Component source)
    {
        var copy = Activator.CreateInstance(source.GetType(), nonPublic: true) as Component
            ?? throw new InvalidOperationException($"{source} cannot be constructed.");
        // The first record serves references to this component, the second the later pass that
        // fills it.
        _copies[source] = copy;
        _components.Add((source, copy));
        return copy;
    }

    /// <summary>
    /// Writes the fields directly, so no property setter runs: copying Behaviour.Enabled, for one,
    /// does not call Sync. A struct arrives boxed, and SetValue changes the box in place.
    /// </summary>
    private void CopyMembers(object source, object copy)
    {
        foreach (var (field, isShared) in PlanOf(source.GetType()).Members)
        {
            var value = field.GetValue(source);
            field.SetValue(copy, isShared ? value : CopyValue(value));
        }
    }

    private object? CopyValue(object? value)
    {
        if (value is null)
            return null;

        // Comes before any treatment, because this is where references into the tree become
        // references to the copies.
        if (_copies.TryGetValue(value, out var known))
            return known;

        // Uses the value's run-time class, so a field declared as a base class or interface still
        // gets a copy of the actual one.
        var treatment = PlanOf(value.GetType()).Treatment;
        // A Remap value that gets this far was not found in _copies, so it lies outside the tree
        // and the clone shares it.
        if (treatment is Treatment.Keep or Treatment.Remap)
            return value;

        // Recorded before it is filled, so that an object that leads back to itself finds its copy
        // and the recursion ends. Array.Clone gives the right length and element type; Fill then
        // replaces the elements.
        var copy = _copies[value] = value is Array array ? array.Clone() : Construct(value.GetType());
        Fill(value, copy, treatment);
        return copy;
    }

    private void Fill(object source, object copy, Treatment treatment)
    {
        switch (treatment, source, copy)
        {
            case (Treatment.Array, Array items, Array target):
                for (var i = 0; i < items.Length; i++)
                    target.SetValue(CopyValue(items.GetValue(i)), i);

                break;
            case (Treatment.List, IList items, IList target):
                foreach (var item in items)
                    target.Add(CopyValue(item));

                break;
            case (Treatment.Dictionary, IDictionary entries, IDictionary target):
                // Keys go through CopyValue too, so a key from the tree becomes its copy. The
                // fallback never applies, as a dictionary key is not null.
                foreach (DictionaryEntry entry in entries)
                    target.Add(CopyValue(entry.Key) ?? entry.Key, CopyValue(entry.Value));

                break;
            // Reached with Treatment.Members; CopyValue has already returned for Keep and Remap.
            default:
                CopyMembers(source, copy);
                break;
        }
    }

    /// <summary>
    /// Members is empty for a class that is neither a component nor copied by its members.
    /// </summary>
    private sealed record Plan(Treatment Treatment, Member[] Members);

    /// <summary>
    /// IsShared makes CopyMembers hand over the value as it is, even if its class would be copied.
    /// </summary>
    private readonly record struct Member(FieldInfo Field, bool IsShared);
}

/// <summary>
/// Lets callers clone from a component they hold and get the same one in the copy. CloneAsleep
/// finds it by its index, which relies on both objects listing their components in the same order.
/// </summary>
public static class ComponentCloning
{
    /// <summary>Clones the component's whole object and returns the component's own copy.</summary>
    public static T Clone<T>(this T component, Transform? parent = null) where T : Component
    {
        // The component is looked up before Spawn runs, so changes to the list during Spawn cannot
        // shift the index.
        var copy = component.CloneAsleep();
        copy.SceneObject.Spawn(parent);
        return copy;
    }

    /// <inheritdoc cref="SceneObject.CloneAsleep"/>
    public static T CloneAsleep<T>(this T component) where T : Component =>
        (T)component.SceneObject.CloneAsleep().ComponentList[component.SceneObject.ComponentList.IndexOf(component)];
}
