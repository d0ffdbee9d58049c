namespace Brasko;

public static class ComponentExtensions
{
    /// <summary>Shows or hides the component's whole object.</summary>
    public static void SetActive(this Component component, bool active) => component.SceneObject.SetActive(active);
}
