using System.Numerics;

namespace Tarvik.Engine;

/// <summary>An object's place in the hierarchy and in the plane: scaled, then turned anticlockwise, then moved. y points up.</summary>
public class Transform : Component
{
    [Cloned] private Vec3 _offset;
    private Matrix3x2 _world;
    private bool _isWorldStale = true;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform Root => Parent?.Root ?? this;

    public Vec3 LocalPosition
    {
        get => _offset + Origin;
        set => Offset = value - Origin;
    }

    public Vec3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vec3.One;

    /// <summary>Degrees about z, kept as given: it is not wrapped at 360.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Vec3 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set
        {
            // Under a parent of scale 0 no local position leads to the wanted place, so the present one stays.
            if (Parent is null)
                LocalPosition = value;
            else if (Parent.TryInverseTransformPoint(value.XY, out var local))
                LocalPosition = new Vec3(local.X, local.Y, value.Z - Parent.WorldZ);
        }
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vec3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vec3.One);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_isWorldStale)
            {
                _world = Parent is null ? LocalMatrix() : LocalMatrix() * Parent.LocalToWorld;
                _isWorldStale = false;
            }

            return _world;
        }
    }

    /// <summary>The place among the parent's children, which is also the draw order inside a canvas.</summary>
    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not null && SiblingIndex != Math.Clamp(value, 0, Parent.ChildCount - 1))
            {
                Parent.ChildList.Remove(this);
                Parent.ChildList.Insert(Math.Clamp(value, 0, Parent.ChildCount), this);
                Parent.SceneObject.NotifyChildrenChanged();
            }
        }
    }

    internal List<Transform> ChildList { get; } = [];

    /// <summary>The point of the parent's space that <see cref="Offset"/> is measured from.</summary>
    private protected virtual Vec2 Origin => Vec2.Zero;

    private protected Vec3 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Invalidate();
        }
    }

    private float WorldZ => _offset.Z + (Parent?.WorldZ ?? 0);

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the end of another parent's children, or with none to the root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsDestroyed)
            return;

        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot go under '{parent.Name}', which is destroyed or lies below it.");

        var (oldParent, wasRunning) = (Parent, SceneObject.ActiveInHierarchy);
        if (keepWorldPosition)
            RelinkInPlace(parent);
        else
            Relink(parent);

        SceneObject.Refresh();
        if (wasRunning)
            NotifyParentChanged();

        oldParent?.SceneObject.NotifyChildrenChanged();
        parent?.SceneObject.NotifyChildrenChanged();
    }

    /// <summary>True for the given transform itself and for all below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The descendant at a path of names joined by slashes, active or not.</summary>
    public Transform? Find(string path) =>
        path.Split('/').Aggregate<string, Transform?>(this, (node, name) => node?.ChildList.Find(child => child.Name == name));

    public Vec3 TransformPoint(Vec3 local)
    {
        var world = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vec3(world.X, world.Y, local.Z + WorldZ);
    }

    /// <summary>A world point in local space; the origin when a scale of 0 has flattened that space.</summary>
    public Vec3 InverseTransformPoint(Vec3 world) =>
        TryInverseTransformPoint(world.XY, out var local) ? new Vec3(local.X, local.Y, world.Z - WorldZ) : Vec3.Zero;

    public bool TryInverseTransformPoint(Vec2 world, out Vec2 local)
    {
        var invertible = Matrix3x2.Invert(LocalToWorld, out var inverse);
        var point = invertible ? Vector2.Transform(new Vector2(world.X, world.Y), inverse) : Vector2.Zero;
        local = new Vec2(point.X, point.Y);
        return invertible;
    }

    /// <summary>A transform cannot go alone, so this destroys its object.</summary>
    public override void DestroyNow() => SceneObject.DestroyNow();

    /// <summary>Called when the parent or the parent's rectangle has changed.</summary>
    internal virtual void Refit()
    {
    }

    private protected virtual void RelinkInPlace(Transform? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Relink(parent);
        var outer = parent?.WorldScale ?? Vec3.One;
        LocalScale = new Vec3(Unscale(scale.X, outer.X), Unscale(scale.Y, outer.Y), Unscale(scale.Z, outer.Z));
        Rotation = rotation;
        Position = position;

        static float Unscale(float world, float outer) => outer == 0 ? world : world / outer;
    }

    // A stale transform has only stale descendants, so the walk can stop at one.
    private protected void Invalidate()
    {
        if (_isWorldStale)
            return;

        _isWorldStale = true;
        foreach (var child in ChildList)
            child.Invalidate();
    }

    private void Relink(Transform? parent)
    {
        if (Parent is null)
            SceneObject.Scene?.RootList.Remove(SceneObject);
        else if (parent is null)
            SceneObject.Scene?.RootList.Add(SceneObject);

        Parent?.ChildList.Remove(this);
        parent?.ChildList.Add(this);
        Parent = parent;
        Invalidate();
        Refit();
    }

    private void NotifyParentChanged()
    {
        SceneObject.Notify(static behaviour => behaviour.RaiseParentChanged());
        for (var i = 0; i < ChildList.Count; i++)
            ChildList[i].NotifyParentChanged();
    }

    private Matrix3x2 LocalMatrix()
    {
        var (position, scale) = (LocalPosition, LocalScale);
        var (sin, cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
        return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }
}
