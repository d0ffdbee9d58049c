namespace Brasko;

public static class SceneObjectExtensions
{
    /// <summary>Puts a transform under this component's, at its origin and unscaled.</summary>
    public static void MakeTransformChild(this Component parent, Transform child)
    {
        child.SetParent(parent.Transform, keepWorldPosition: false);
        child.LocalPosition = Vec3.Zero;
        child.LocalScale = Vec3.One;
    }

    public static void Rename(this Component component, string name) => component.SceneObject.Name = name;

    /// <summary>An unscaled copy of the component's object under a parent; returns the copy's own component.</summary>
    public static T CreateInstance<T>(this T component, Transform? parent) where T : Component
    {
        var copy = component.Clone(parent);
        copy.Transform.LocalScale = Vec3.One;
        return copy;
    }
}
