/*
 * Changes the camera's culling mask one layer at a time, on events it hears from its start until
 * it is destroyed.
 */
namespace Brasko.Utils.ComponentWrapper;

/// <summary>A camera that shows and hides layers when <see cref="CameraCullingMask"/> asks.</summary>
public sealed class CameraWrapper : BaseWrapper<Camera>
{
    public Camera Camera => Value;

    public void EnableLayer(string layer, bool enable)
    {
        // Adds or clears the one bit and keeps the others; an unknown layer name changes nothing.
        if (Enum.TryParse<Layers>(layer, out var bit))
            Camera.CullingMask = enable ? Camera.CullingMask | bit : Camera.CullingMask & ~bit;
    }

    protected override void OnStart() => EventManager.Subscribe<CameraCullingMask>(this, OnCullingMask);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<CameraCullingMask>(OnCullingMask);
    }

    private void OnCullingMask(CameraCullingMask e) => EnableLayer(e.Layer, e.Enable);
}
