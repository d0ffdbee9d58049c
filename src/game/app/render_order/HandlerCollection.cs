/*
 * Holds the one list of handlers that all orderers go through when they look up an object's
 * components, and lets other code extend it by one handler per class.
 */
namespace Vosk.Utils.GraphicsOrderers.Handlers;

/// <summary>The kinds of component that orderers sort.</summary>
public static class HandlerCollection
{
    private static readonly List<BaseGraphicsComponentHandler> MutableHandlers =
    [
        new CanvasHandler(),
        new MeshRendererHandler(),
        new SkeletonRendererHandler(),
        new ParticleSystemRendererHandler(),
        new SpriteRendererHandler(),
        new RichTextOrderHandler(),
    ];

    /// <summary>
    /// A handler added later reaches only objects looked up after that. Those already cached by an
    /// orderer keep their old components until they are made dirty.
    /// </summary>
    public static IReadOnlyList<BaseGraphicsComponentHandler> Handlers => MutableHandlers;

    /// <summary>A second handler of one class is ignored.</summary>
    public static void AddHandler(BaseGraphicsComponentHandler? handler)
    {
        if (handler is null)
            Log.TraceError(BraskoLogTag.Utils, $"{nameof(HandlerCollection)}: handler is null");
        else if (!MutableHandlers.Exists(known => known.GetType() == handler.GetType()))
            MutableHandlers.Add(handler);
    }
}
