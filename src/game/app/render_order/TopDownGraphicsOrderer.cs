/*
 * Turns the Y position of each object in a subtree into its order and writes it through the base
 * class. The walk ends at a nested orderer, which sorts its own branch.
 */
namespace Vosk.Utils.GraphicsOrderers;

/// <summary>Orders its subtree by height: what stands lower on the screen is nearer.</summary>
public sealed class TopDownGraphicsOrderer : BaseGraphicsOrderer
{
    private const int NotKnown = -1;

    /// <summary>
    /// Read from the camera once and then kept. Without a camera it stays NotKnown, so the next
    /// call tries again.
    /// </summary>
    private int _screenHalfHeight = NotKnown;

    public override void ReorderSprites() => ReorderSprites(Transform);

    /// <summary>Orders one branch.</summary>
    public void ReorderSprites(Transform root)
    {
        if (_screenHalfHeight == NotKnown)
        {
            CameraUtility.Instance.TryUpdateCamera();
            _screenHalfHeight = CameraUtility.Instance.Camera is { } camera ? Maths.RoundToInt(camera.Size) : NotKnown;
        }

        Visit(root);
    }

    private void Visit(Transform node)
    {
        // With a half height of 500, Y 100 gives 400 and Y -200 gives 700, so the lower object
        // gets the higher order.
        var order = _screenHalfHeight - (int)node.Position.Y;
        var entry = ReorderEntrySimple(node, order);
        if (node != Transform && (entry.GraphicsOrderer ?? (BaseGraphicsOrderer?)entry.TopDownGraphicsOrderer) is { } inner)
        {
            // The nested orderer writes its own object again, so order 400 here becomes 401 there.
            if (inner is GraphicsOrderer { AllowOverride: true } counter)
                counter.StartIndex = order + 1;

            inner.ReorderSprites();
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.Children[i]);
    }
}
