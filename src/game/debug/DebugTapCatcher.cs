namespace Brasko.Cheats;

/// <summary>Dims the game under an open developer menu and keeps taps from reaching it.</summary>
public sealed class DebugTapCatcher : SingleBehaviour<DebugTapCatcher>
{
    /// <summary>Adds a black sheet over the whole screen, which takes every tap, below <paramref name="parent"/>.</summary>
    internal static SceneObject CreateCover(Transform parent, float alpha) =>
        SceneObject.Ui("Cover")
            .With(new Canvas { Mode = CanvasMode.Overlay, SortingLayer = "UI", SortingOrder = 1000 })
            .With(new Image { Color = new Color(0, 0, 0, alpha) })
            .Spawn(parent);

    /// <summary>An open developer menu covers the game, which then gets neither taps nor the back key.</summary>
    public static bool IsCovering => SafeInstance is { SceneObject.ActiveInHierarchy: true };

    protected override void Init() => CreateCover(Transform, alpha: 0.5f);
}
