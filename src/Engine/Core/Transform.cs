using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise), an optional tilt about x and y, and scale of a
/// scene object, relative to its parent. World values are derived through the parent chain and cached until
/// something above changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private float tiltX;
    private float tiltY;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    protected internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Position relative to the parent; a rect transform derives it from its anchors.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in degrees relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>
    /// Rotations in degrees about x, y and z relative to the parent; z is <see cref="LocalRotation"/>. They apply
    /// z first, then x, then y, so a card turned in the plane can still flip about y.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => new(tiltX, tiltY, localRotation);
        set
        {
            tiltX = value.X;
            tiltY = value.Y;
            localRotation = value.Z;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation about z in degrees in the world: the sum of the local z rotations up the chain (tilts aside).</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Scale in the world, the product of the scales up the chain (exact while rotations keep axes aligned).</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? localScale : Parent.WorldScale * localScale;
        set
        {
            var parentScale = Parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(value.X, parentScale.X),
                SafeDivide(value.Y, parentScale.Y),
                SafeDivide(value.Z, parentScale.Z));
        }
    }

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => TransformDirection(Vector3.UnitX);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    /// <summary>Counts the changes of the world pose (its own or a parent's), for callers that keep values derived from it.</summary>
    public int WorldVersion { get; private set; }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            RefreshWorld();
            if (inverseDirty)
            {
                // A zero scale collapses the object; map world points to its origin rather than to NaN.
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.CreateScale(0f);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? SceneObject.RootIndex;
        set
        {
            if (Parent is null)
            {
                SceneObject.SetRootIndex(value);
                return;
            }
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            OnHierarchyOrderChanged();
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene's root).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
        {
            return;
        }
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = WorldScale;
        var scene = SceneObject.Scene;

        if (Parent is null)
        {
            SceneObject.LeaveRoot();
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = newParent;
        if (newParent is null)
        {
            // A child that leaves its parent stays in its scene, so a survivor's child still survives loads.
            SceneObject.JoinRoot(scene);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            localRotation = Parent is null ? worldRotation : worldRotation - Parent.Rotation;
            MarkWorldDirty();
            WorldScale = worldScale;
            Position = worldPosition;
        }
        MarkWorldDirty();
        OnParentChanged();
        SceneObject.OnParentChanged();
    }

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(child => child.SceneObject.Name == part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Rotates a local direction into the world; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) =>
        Vector3.Transform(localDirection, Matrix4x4.CreateRotationZ(DegreesToRadians(Rotation)));

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Matrix4x4.CreateRotationZ(-DegreesToRadians(Rotation)));

    /// <summary>Turns a local offset into a world offset: rotation and scale apply, position does not.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocal);

    public override string ToString() => $"Transform of '{SceneObject.Name}'";

    /// <summary>Called after the parent changed; interface transforms recompute their layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called when the order of siblings changed.</summary>
    protected virtual void OnHierarchyOrderChanged()
    {
    }

    /// <summary>Called when this transform's world values became stale.</summary>
    protected virtual void OnWorldChanged()
    {
    }

    protected void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        WorldVersion++;
        OnWorldChanged();
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    internal void DetachChildForDestruction(Transform child)
    {
        children.Remove(child);
        (child as RectTransform)?.NoteLayoutChange();
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        var local = LocalMatrix();
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldDirty = false;
        inverseDirty = true;
    }

    private Matrix4x4 LocalMatrix()
    {
        var position = LocalPosition;
        if (localRotation == 0f && tiltX == 0f && tiltY == 0f)
        {
            // Interface rectangles never turn: scale and translation alone, without the trigonometry.
            return new Matrix4x4(
                localScale.X, 0f, 0f, 0f,
                0f, localScale.Y, 0f, 0f,
                0f, 0f, localScale.Z, 0f,
                position.X, position.Y, position.Z, 1f);
        }
        return Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateRotationZ(DegreesToRadians(localRotation))
            * Matrix4x4.CreateRotationX(DegreesToRadians(tiltX))
            * Matrix4x4.CreateRotationY(DegreesToRadians(tiltY))
            * Matrix4x4.CreateTranslation(position);
    }

    private static float DegreesToRadians(float degrees) => degrees * (MathF.PI / 180f);

    private static float SafeDivide(float value, float divisor) => divisor == 0f ? 0f : value / divisor;
}
