namespace Cinderline.Engine;

/// <summary>
/// Where an object is: position, rotation about z in degrees and scale, relative to its parent.
/// World values are worked out through the parent chain when read.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    float localAngle;
    Vector3 localScale = Vector3.One;
    readonly List<Transform> children = [];

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int i) => children[i];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get => localAngle;
        set
        {
            localAngle = value;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => Parent is null ? localAngle : Parent.Angle + Parent.FlipSign * localAngle;
        set => LocalAngle = Parent is null ? value : (value - Parent.Angle) * Parent.FlipSign;
    }

    /// <summary>The product of scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    float FlipSign => LossyScale.X * LossyScale.Y < 0 ? -1 : 1;

    public Vector2 Right => Mathf.Rotate(Vector2.UnitX, Angle);

    public Vector2 Up => Mathf.Rotate(Vector2.UnitY, Angle);

    /// <summary>Maps a point from this transform's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = new Vector2(local.X * localScale.X, local.Y * localScale.Y);
        p = Mathf.Rotate(p, localAngle) + new Vector2(localPosition.X, localPosition.Y);
        var world = new Vector3(p, local.Z * localScale.Z + localPosition.Z);
        return Parent is null ? world : Parent.TransformPoint(world);
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var p = new Vector2(inParent.X - localPosition.X, inParent.Y - localPosition.Y);
        p = Mathf.Rotate(p, -localAngle);
        static float Div(float a, float b) => b == 0 ? 0 : a / b;
        return new(Div(p.X, localScale.X), Div(p.Y, localScale.Y), Div(inParent.Z - localPosition.Z, localScale.Z));
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("an object cannot be its own ancestor");
        var world = Position;
        var angle = Angle;
        CountPhysicsAbove(-Object.PhysicsBelow);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        CountPhysicsAbove(Object.PhysicsBelow);
        if (keepWorldPosition)
        {
            Position = world;
            Angle = angle;
        }
        Object.OnParentChanged();
        // Colliders may now have another body to move with.
        if (Object.PhysicsBelow > 0)
            Object.Run.Physics.MarkStructureDirty();
        Touch();
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Object.Name == part)
                {
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other)
                return true;
        return false;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    void CountPhysicsAbove(int change)
    {
        if (change != 0)
            for (var p = Parent; p != null; p = p.Parent)
                p.Object.PhysicsBelow += change;
    }

    void Touch()
    {
        // Cameras, sprites and interface elements move every frame; physics has nothing to sync for them.
        if (Object.PhysicsBelow > 0 && !Object.OutsidePhysics && Object.Run is { } run)
        {
            run.Objects.TransformEpoch++;
            run.Physics.Moved(Object);
        }
    }
}
