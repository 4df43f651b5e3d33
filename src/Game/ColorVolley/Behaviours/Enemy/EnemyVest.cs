using Engine.Physics;
using Engine.Rendering;
using TeamSystem;

/// <summary>An enemy's vest: broken by a shot of its team before anything else.</summary>
public class EnemyVest : EnemyArmorPiece
{
    public GameObject VestObj = null!;
    public List<Rigidbody> VestParts = [];

    public override GameObject PieceObject => VestObj;
    public override List<Rigidbody> Fragments => VestParts;
    protected override TeamMaterialGroup.Type PartType => TeamMaterialGroup.Type.Armor;

    protected override void ColorFragment(Material material, Team? team)
    {
        if (team) material.Color = team!.ArmorColor;
    }

    /// <summary>The intact look back on and the fragments' container hidden.</summary>
    public void InitialState()
    {
        VestObj.SetActive(true);
        VestParts[0].Transform.Parent!.GameObject.SetActive(false);
    }
}
