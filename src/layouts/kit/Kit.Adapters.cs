using Brasko.Kitchen.UI.DesktopAdapter;

namespace Tarvik.Layouts;

public static partial class Kit
{
    /// <summary>Gives a scene's canvas the adapters of its scale and of its play area, for the scene's starter to apply.</summary>
    public static SceneObject Adapted(this SceneObject canvas, out DesktopAdapterGroup group)
    {
        canvas.Add(new CanvasScalerDesktopAdapter { Scaler = canvas.Require<CanvasScaler>(), DesktopReferenceResolution = PlaySize });
        if (canvas.Transform.Find(nameof(PlayArea)) is RectTransform area)
            canvas.Add(new DesktopAdapterGameplayRect { PlayArea = area, DesktopPlayAreaSize = PlaySize });

        return canvas.With(new() { SubAdapters = canvas.GetAllInChildren<BaseDesktopAdapter>(includeInactive: true) }, out group);
    }
}
