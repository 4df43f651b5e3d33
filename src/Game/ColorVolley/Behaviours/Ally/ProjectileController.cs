using Engine.Rendering;

/// <summary>
/// An ally's projectiles and the number on its helmet. <see cref="ProjectileCount"/> counts the projectiles not yet
/// committed to a flight; the helmet counts down as each flight starts.
/// </summary>
public class ProjectileController : Component
{
    /// <summary>The entry of the number materials that hides a count.</summary>
    public const int HiddenNumber = 4;

    /// <summary>The helmet's renderer; its material slot 1 shows the number.</summary>
    public MeshRenderer helmet = null!;

    public int ProjectileCount;

    private int materialIndex;

    /// <summary>Shows the count, or the hidden number for an ally behind the front row of a level that hides them.</summary>
    public void Initialize(bool isFront)
    {
        bool hidden = LevelManager.CurrLevel && LevelManager.CurrLevel!.IsAllyHidden;
        SetMaterial(isFront || !hidden ? ProjectileCount : HiddenNumber);
    }

    public void SetProjectileText() => SetMaterial(ProjectileCount);

    /// <summary>One projectile committed to a flight; true when it was the last.</summary>
    public bool DecreaseProjectileCount()
    {
        ProjectileCount--;
        return ProjectileCount == 0;
    }

    /// <summary>The helmet shows one less than it showed.</summary>
    public void DecreaseProjectileText() => SetMaterial(materialIndex - 1);

    private void SetMaterial(int index)
    {
        materialIndex = index;
        var materials = helmet.SharedMaterials;
        materials[1] = MaterialManager.NumberMaterials[index];
        helmet.SharedMaterials = materials;
    }
}
