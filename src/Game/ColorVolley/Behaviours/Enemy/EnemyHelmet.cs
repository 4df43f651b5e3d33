using Engine.Physics;
using Engine.Rendering;
using TeamSystem;

/// <summary>An enemy's helmet: broken by a shot of its team once no vest of that team shows.</summary>
public class EnemyHelmet : EnemyArmorPiece
{
    public GameObject HelmetObj = null!;
    public List<Rigidbody> HelmetParts = [];

    public override GameObject PieceObject => HelmetObj;
    public override List<Rigidbody> Fragments => HelmetParts;
    protected override TeamMaterialGroup.Type PartType => TeamMaterialGroup.Type.Helmet;

    // Textured fragments keep their own colour.
    protected override void ColorFragment(Material material, Team? team)
    {
        if (team && !material.MainTexture) material.Color = team!.HelmetColor;
    }
}
