using Engine.Physics;
using Engine.Rendering;
using Helpers;

namespace CameraSystem;

/// <summary>Casts a tap into the scene through the main camera and invokes the interactable object it hits.</summary>
public class RaycastHandler : Singleton<RaycastHandler>
{
    public const float MaxTapDistance = 500f;

    public Camera? mainCam;
    public LayerMask InteracableLayer;

    /// <summary>Casts the tap at <paramref name="position"/> (pixels) and calls <see cref="IInteractable.OnInteract"/> on the
    /// hit object itself (the rigid body's object when the collider has one), not on its parents or children.</summary>
    public void FindObject(Vector2 position)
    {
        if (!mainCam) return;
        var ray = mainCam!.ScreenPointToRay(position);
        if (!Physics.Raycast(ray, out var hit, MaxTapDistance, InteracableLayer)) return;
        if (hit.Transform.TryGetComponent<IInteractable>(out var interactable)) interactable.OnInteract();
    }
}
