using System.Numerics;

namespace Brewlings.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();
    Matrix4x4 world = Matrix4x4.Identity;
    IDeferredWrite? deferredPose;

    // A change counts once, here and in the global count, instead of marking every transform below:
    // a world matrix checked since the last change anywhere is good as it is, so a frame's drawing,
    // which changes nothing, checks each transform once. The global count is bumped atomically: a change
    // on another thread's scene (tests run side by side) may only make a check come round again, never be
    // lost. A world version is this transform's own: a child compares it with the one it was worked out
    // from, and a new parent always makes the child work itself out again.
    static long changes;
    bool localChanged = true;
    long checkedAt = -1;
    long worldVersion;
    long parentVersionUsed;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    // Setting a value it already has leaves the world matrices of the whole subtree valid: animators
    // write every bone every frame, most of them unchanged.
    public Vector3 LocalPosition
    {
        get
        {
            Settle();
            return localPosition;
        }
        set
        {
            Settle();
            if (value == localPosition)
                return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            Settle();
            return localRotation;
        }
        set
        {
            Settle();
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotation)
                return;
            localRotation = normalized;
            MarkDirty();
        }
    }

    /// <summary>Sets a rotation already of unit length, such as a product of unit rotations, without normalising it again.</summary>
    internal void SetUnitLocalRotation(Quaternion unit)
    {
        Settle();
        if (unit == localRotation)
            return;
        localRotation = unit;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get
        {
            Settle();
            return localScale;
        }
        set
        {
            Settle();
            if (value == localScale)
                return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        // A root's world position is its local one: no matrix needs building for it.
        get => parent is null ? LocalPosition : LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The scale in world space, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => parent is null ? LocalScale : LocalScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Settle();
            if (checkedAt != changes)
                Check();
            return world;
        }
    }

    /// <summary>Changes whenever <see cref="LocalToWorld"/> does, so what is worked out from it holds until then.</summary>
    public long WorldVersion
    {
        get
        {
            Settle();
            if (checkedAt != changes)
                Check();
            return worldVersion;
        }
    }

    // The parent is checked first: settling a pose above may write this transform.
    void Check()
    {
        if (parent is null)
        {
            if (localChanged)
                WorkOut(LocalMatrix());
        }
        else
        {
            var parentWorld = parent.LocalToWorld;
            if (localChanged || parent.worldVersion != parentVersionUsed)
            {
                parentVersionUsed = parent.worldVersion;
                WorkOut(LocalMatrix() * parentWorld);
            }
        }
        checkedAt = changes;
    }

    void WorkOut(in Matrix4x4 newWorld)
    {
        world = newWorld;
        localChanged = false;
        worldVersion++;
    }

    // Scale, then rotation, then translation, written out: the rows of the rotation scaled and the
    // translation put in, instead of two full matrix products.
    Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X;
        m.M12 *= localScale.X;
        m.M13 *= localScale.X;
        m.M21 *= localScale.Y;
        m.M22 *= localScale.Y;
        m.M23 *= localScale.Y;
        m.M31 *= localScale.Z;
        m.M32 *= localScale.Z;
        m.M33 *= localScale.Z;
        m.M41 = localPosition.X;
        m.M42 = localPosition.Y;
        m.M43 = localPosition.Z;
        return m;
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Turns so that forward (+Z) points at the target, keeping world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f)
            return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Adds a rotation in degrees, about the world axes or the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathUtil.FromEuler(eulerDegrees);
        Rotation = worldSpace ? delta * Rotation : Rotation * delta;
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPosition"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }

        Settle();
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
            Rotation = worldRot;
            Position = worldPos;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
                return child;
        }
        return null;
    }

    public void SetAsLastSibling()
    {
        if (parent is null)
            return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Leaves <paramref name="pose"/> pending here: this transform and everything below it will be worked out again once it is written.</summary>
    internal void DeferPose(IDeferredWrite pose)
    {
        if (deferredPose is not null && deferredPose != pose)
            deferredPose.Apply();
        deferredPose = pose;
        // Nothing here has changed yet, but a world matrix below must be checked again, which settles the pose on the way up.
        Interlocked.Increment(ref changes);
    }

    /// <summary>Called by the pending pose as it writes itself, so that its own writes do not wait for it.</summary>
    internal void ClearDeferredPose() => deferredPose = null;

    void Settle() => deferredPose?.Apply();

    void MarkDirty()
    {
        localChanged = true;
        Interlocked.Increment(ref changes);
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
