namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>
/// Fades the wheel's labels out as they near the edge of the window that the wheel shows through, so that no label is ever seen
/// cut in two as the wheel turns it under the stand.
/// </summary>
public sealed class WheelLabelFade : Behaviour
{
    [ExpectNotNull] public required RectTransform Window;

    /// <summary>Each on a label's pivot, over the label's texts.</summary>
    public required List<CanvasGroup> Labels;

    /// <summary>In the window's units: how far inside its edge a label is shown whole.</summary>
    public float FadeDistance = 40;

    protected override void OnLateUpdate()
    {
        foreach (var label in Labels)
            label.Alpha = Math.Clamp(RoomInside(label.Transform) / FadeDistance, 0, 1);
    }

    /// <summary>How far the label's shown texts lie inside the window at their nearest to its edge; below 0 where they cross it.</summary>
    private float RoomInside(Transform label)
    {
        var room = float.MaxValue;
        var window = Window.Rect;
        for (var i = 0; i < label.ChildCount; i++)
        {
            if (label.Children[i] is not RectTransform { SceneObject.ActiveSelf: true } text)
                continue;

            for (var corner = 0; corner < 4; corner++)
            {
                var world = text.WorldPointAt(new Vec2(corner & 1, corner >> 1));
                if (!Window.TryInverseTransformPoint(world, out var local))
                    return 0;

                room = MathF.Min(room, MathF.Min(
                    MathF.Min(local.X - window.X, window.XMax - local.X), MathF.Min(local.Y - window.Y, window.YMax - local.Y)));
            }
        }

        return room;
    }
}
