/*
 * Keeps each object's local pose and derives world values from it through the parent chain.
 * Setters store local values and call Invalidate, which marks the transform and its descendants
 * dirty; LocalToWorld rebuilds the matrix on the next read, asking its parent first. World setters
 * convert into the parent's space and go through the local ones. A scene transform without a
 * parent is ordered by World's root list, others by the parent's child list, and SetParent moves
 * it between these.
 */
namespace Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object in a tree. The world is left-handed with y up and +z forward;
/// Euler angles are degrees applied about z, then x, then y. World matrices are cached and rebuilt only after a change.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform() { }

    /// <summary>Raised after any change of this transform's world pose (also when an ancestor moved).</summary>
    internal int Version { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    internal List<Transform> ChildList => children;

    public IEnumerable<Transform> Children => children;

    public Transform Root => parent is null ? this : parent.Root;

    public int SiblingIndex
    {
        get => parent is null ? GameObject.World.RootIndexOf(this) : parent.children.IndexOf(this);
        set
        {
            if (parent is null)
            {
                GameObject.World.SetRootIndex(this, value);
                return;
            }
            // Removal comes first, so the clamp sees the shortened list: in [A, B, C], moving A to
            // 5 clamps to 2 and gives [B, C, A].
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows in System.Numerics, so the leftmost matrix applies first:
                // scale, rotation, translation, then the parent's.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = parent is null ? local : local * parent.LocalToWorld;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on some axis leaves no inverse; the result is then the identity, and callers
    /// get their world values back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrices above.
        // Built from rotations instead of the matrix, the result is free of scale.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the tree (exact without skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the forward axis toward a world point, with the given up hint (world up by default).</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(direction, up ?? Vector3.UnitY);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null = the scene root), as the last child.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // A cycle would make LocalToWorld, Root and Invalidate recurse without end. IsChildOf
        // counts the transform itself, so this also refuses self-parenting.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        if (newParent is not null && newParent.GameObject.IsTemplate != GameObject.IsTemplate)
            throw new InvalidOperationException($"Cannot parent '{Name}' across a template boundary.");

        // Read before the move, because these getters go through the parent that is about to
        // change.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (parent is null) GameObject.World.RemoveRoot(this);
        else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) GameObject.World.AddRoot(this);
        else parent.children.Add(this);

        if (worldPositionStays)
        {
            // Solves for the local values that reproduce the old world pose. Under an unrotated
            // parent at x = 10 with scale 2, world x 14 becomes local 2 and world scale 3 becomes
            // 1.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            worldDirty = true;
            localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocal);
        }
        // Needed even when the local values stay, since the new parent changes the world pose of
        // the whole subtree.
        Invalidate();
        // Comes last, so that code reacting to an active change finds the new parent and pose in
        // place.
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// Keeps the undivided scale when the parent's is near zero: 3 over 2 gives 1.5, but 3 over 0
    /// gives 3.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Visits the children even when this transform is already dirty, because Version has to rise
    /// with every change, not just the first one since a rebuild.
    /// </summary>
    private void Invalidate()
    {
        worldDirty = true;
        Version++;
        foreach (var child in children) child.Invalidate();
    }

    /// <summary>
    /// Clears the parent without joining the root list, unlike SetParent with null. World calls it
    /// after the tree's destroy handlers have run.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent is null) GameObject.World.RemoveRoot(this);
        else parent.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// Writes the fields directly, so the subtree is invalidated once rather than three times. The
    /// parent is not touched.
    /// </summary>
    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Invalidate();
    }
}
