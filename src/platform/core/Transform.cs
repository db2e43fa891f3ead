using System.Numerics;

namespace SpinnerArena.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived from the
/// parent chain and kept until this transform or one above it changes, so reading them is cheap and always
/// current; setting a world value converts it into the parent.
/// Engine axes: x to the right, y up (height above the arena floor), z away from the board camera.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World values, worked out again on the first read after this transform or one above it changed. A stale
    // transform has only stale transforms below it, which lets a change stop at a part already stale.
    private bool worldStale = true;
    private bool matrixStale = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 lossyScale;
    private Matrix4x4 localToWorld;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null at the root of the scene.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in the order they were attached (which is also their drawing order in the UI).</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!localPosition.Equals(value)) MarkUiChanged();
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (!localRotation.Equals(value)) MarkUiChanged();
            localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!localScale.Equals(value)) MarkUiChanged();
            localScale = value;
            Invalidate();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (worldStale) RefreshWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (worldStale) RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Scale in world space, as the product of the local scales up the chain (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (worldStale) RefreshWorld();
            return lossyScale;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll), applied z, x, y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(LocalRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>The object's forward axis (+z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right axis (+x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (+y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!matrixStale) return localToWorld;
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
            matrixStale = false;
            return localToWorld;
        }
    }

    /// <summary>Converts a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent == null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>Converts a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0f ? 0f : unrotated.X / localScale.X,
            localScale.Y == 0f ? 0f : unrotated.Y / localScale.Y,
            localScale.Z == 0f ? 0f : unrotated.Z / localScale.Z);
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Angles.FromEuler(eulerDegrees));

    /// <summary>
    /// Attaches this transform under <paramref name="newParent"/> (null: the scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == Parent) return;
        for (var t = newParent; t != null; t = t.Parent)
        {
            if (t == this) throw new InvalidOperationException("A transform cannot become a child of itself or of its own child.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.SceneObject.MarkUiChanged();
        Parent?.children.RemoveReference(this);
        Parent = newParent;
        newParent?.children.Add(this);
        Invalidate();
        SceneObject.MarkUiChanged();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }

        SceneObject.OnParentChanged();
    }

    /// <summary>Moves this transform to the end of its parent's children, so it draws on top of its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.SceneObject.MarkUiChanged();
        Parent.children.RemoveReference(this);
        Parent.children.Add(this);
    }

    /// <summary>Moves this transform to the start of its parent's children, so it draws below its siblings.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.SceneObject.MarkUiChanged();
        Parent.children.RemoveReference(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name) return child;
        }

        return null;
    }

    internal void DetachForDestroy()
    {
        Parent?.SceneObject.MarkUiChanged();
        Parent?.children.RemoveReference(this);
        Parent = null;
        Invalidate();
    }

    // The same sums a read up the chain would make, done once per change: results do not depend on caching.
    private void RefreshWorld()
    {
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            var parent = Parent;
            if (parent.worldStale) parent.RefreshWorld();
            worldPosition = parent.TransformPoint(localPosition);
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }

        worldStale = false;
    }

    /// <summary>
    /// Changes whenever the world position, rotation or scale may have changed; a reader that saw the same number
    /// last time can skip reading them again.
    /// </summary>
    internal int WorldVersion { get; private set; }

    private void Invalidate()
    {
        if (worldStale && matrixStale) return;
        worldStale = true;
        matrixStale = true;
        WorldVersion++;
        for (var i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    // Only a UI rectangle's own transform counts in the UI layout.
    private void MarkUiChanged()
    {
        if (SceneObject.HasRectTransform) SceneObject.MarkUiChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
