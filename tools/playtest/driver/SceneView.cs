using System.Text;
using System.Text.RegularExpressions;

namespace Tarvik.Playtest;

/// <summary>What a player could see and touch at present. Points and rectangles are pixels of a screenshot.</summary>
public static partial class SceneView
{
    private const float Faint = 0.01f;

    // The centre first; then around it, for objects that are partly covered or have a hole.
    private static readonly float[] s_fractions = [0.5f, 0.25f, 0.75f, 0.08f, 0.92f];
    private static readonly Vec2[] s_tapPlaces = [.. from y in s_fractions from x in s_fractions select new Vec2(x, y)];

    public static SceneObject? Find(string name) => FindAll(name).FirstOrDefault();

    /// <summary>The visible objects with that name, or whose path ends with it, as in "PauseWindow/Buttons/Resume".</summary>
    public static IEnumerable<SceneObject> FindAll(string name)
    {
        var own = name[(name.LastIndexOf('/') + 1)..];
        List<SceneObject> found = [];
        foreach (var root in Scenes.ActiveRoots())
            Collect(root, own, found);

        return found.Where(match => $"/{match.Path}".EndsWith($"/{name}", StringComparison.Ordinal) && IsVisible(match));
    }

    /// <summary>Active, not faded out or shrunk to nothing, and at least partly on the screen.</summary>
    public static bool IsVisible(SceneObject target)
    {
        if (!IsShown(target))
            return false;

        var box = Frame.ScreenBoundsOf(target);
        return box.XMax >= 0 && box.YMax >= 0 && box.X <= Screen.Width && box.Y <= Screen.Height;
    }

    /// <summary>As <see cref="IsVisible"/>, but on the screen or off it.</summary>
    public static bool IsShown(SceneObject target) =>
        target.ActiveInHierarchy
        && CanvasGroup.Combined(target.Transform).Alpha > Faint
        && target.Transform.LocalToWorld.GetDeterminant() != 0
        && target.GetAllInParents<Canvas>().TrueForAll(canvas => canvas.Enabled);

    /// <summary>A point at which a tap would reach the object now, if there is one.</summary>
    public static Vec2? TapPointOf(SceneObject target) => TapPointOf(target, hit => Reaches(hit, target));

    /// <summary>A point of the object at which a tap would land on something that <paramref name="accepts"/> agrees to.</summary>
    public static Vec2? TapPointOf(SceneObject target, Func<SceneObject, bool> accepts)
    {
        if (!IsShown(target) || ControlOf(target) is { IsInteractable: false })
            return null;

        foreach (var box in target.GetAllInChildren<Transform>().Select(node => Frame.ScreenBoundsOf(node.SceneObject)))
        {
            foreach (var point in s_tapPlaces.Select(box.PointAt))
            {
                if (HitTest.At(point) is { } hit && accepts(hit.Target))
                    return Screen.ToSurface(point);
            }
        }

        return null;
    }

    public static string WhyNotTappable(SceneObject? target) =>
        target is null || !IsShown(target) ? "it is not visible"
        : ControlOf(target) is { IsInteractable: false } ? "it is disabled"
        : TapPointOf(target) is not null ? "it keeps moving"
        : HitTest.At(Frame.ScreenBoundsOf(target).Center) is { } hit ? $"a tap there lands on '{hit.Target.Path}'"
        : "nothing there takes taps";

    public static string TextOf(SceneObject target) =>
        string.Join(' ', target.GetAllInChildren<Text>().Where(label => label.Enabled && IsShown(label.SceneObject)).Select(PlainText));

    /// <summary>
    /// The visible objects as an outline, with their rectangles and texts; "[tap]" marks a control that a tap would reach.
    /// </summary>
    public static string Describe()
    {
        UiLayout.Flush();
        var text = new StringBuilder();
        foreach (var root in Scenes.ActiveRoots())
            Describe(root, 0, text);

        return text.ToString();
    }

    private static void Describe(SceneObject target, int depth, StringBuilder text)
    {
        if (!IsShown(target))
            return;

        text.Append(' ', depth * 2).Append(target.Name);
        var box = Frame.ScreenBoundsOf(target);
        if (box.Size != Vec2.Zero && Screen.ToSurface((box.X, box.YMax)) is var corner)
            text.Append($" ({MathF.Round(corner.X) + 0}, {MathF.Round(corner.Y) + 0}, {box.Width:0} x {box.Height:0})");
        if (target.Get<Text>() is { Enabled: true } label)
            text.Append($" \"{PlainText(label)}\"");
        if (target.Get<IPointerHandler>() is not null && TapPointOf(target) is not null)
            text.Append(" [tap]");

        text.AppendLine();
        foreach (var child in target.Transform.Children)
            Describe(child.SceneObject, depth + 1, text);
    }

    private static void Collect(SceneObject target, string name, List<SceneObject> found)
    {
        if (target.Name == name)
            found.Add(target);

        foreach (var child in target.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Collect(child.SceneObject, name, found);
        }
    }

    private static Selectable? ControlOf(SceneObject target) => target.GetInParents<Selectable>();

    /// <summary>The hit is on or below the target, or belongs to the control that the target is only the label or icon of.</summary>
    private static bool Reaches(SceneObject hit, SceneObject target) =>
        hit.GetAllInParents<Transform>().Contains(target.Transform) || (ControlOf(target) is { } control && ControlOf(hit) == control);

    private static string PlainText(Text label) => (label.RichText ? Tag().Replace(label.Value, "") : label.Value).ReplaceLineEndings(" ");

    [GeneratedRegex(@"</?(color|size|b|sprite)\b[^>]*>")]
    private static partial Regex Tag();
}
