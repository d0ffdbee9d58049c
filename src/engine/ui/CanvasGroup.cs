namespace Tarvik.Engine;

/// <summary>Fades, disables or makes untouchable all graphics on and below its object.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>When false, the controls below still stop taps but do not react to them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>What the groups on and above a transform add up to.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Combined(Transform? node)
    {
        var (alpha, interactable, blocks) = (1f, true, true);
        for (; node != null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;
            (alpha, interactable, blocks) = (alpha * group.Alpha, interactable && group.Interactable, blocks && group.BlocksRaycasts);
            if (group.IgnoreParentGroups)
                break;
        }
        return (alpha, interactable, blocks);
    }
}
