/*
 * Puts one collider on a new object for the physics tests. Box and Sphere let Place create the
 * object with its layer and transform, then add the collider and set its size.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds scene objects with one collider in a line of code.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, Vector3? euler = null, Vector3? scale = null,
        int layer = 0, Transform? parent = null)
    {
        var box = Place(name, position, euler, scale, layer, parent).AddComponent<BoxCollider>();
        // Vector3.One is not a compile-time constant and cannot be a default argument, so null
        // stands for it.
        box.Size = size ?? Vector3.One;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, Vector3? scale = null, int layer = 0,
        Transform? parent = null)
    {
        var sphere = Place(name, position, null, scale, layer, parent).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    private static GameObject Place(string name, Vector3 position, Vector3? euler, Vector3? scale, int layer, Transform? parent)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        // A world position: a child given its parent's position lands on the parent, not at twice
        // the distance.
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler ?? Vector3.Zero;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        return obj;
    }
}
