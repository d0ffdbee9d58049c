/*
 * Merges the renderers' bounds anew on each read; an empty list gives a default Rect.
 */
namespace Brasko.Utils;

/// <summary>The box around several renderers.</summary>
public sealed class BoundsCalculator(IReadOnlyList<Renderer> renderers)
{
    public Rect Bounds =>
        renderers.Count == 0 ? default : renderers.Select(renderer => renderer.Bounds).Aggregate((all, next) => all.Union(next));
}
