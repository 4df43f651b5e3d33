using Engine.Rendering;

namespace TeamSystem;

/// <summary>The three materials of one team, made once from the base materials and shared by every unit of the team.</summary>
public sealed class TeamMaterialGroup
{
    /// <summary>The unit part a colour concerns.</summary>
    public enum Type
    {
        Character = 0,
        Armor = 1,
        Helmet = 2,
    }

    public readonly Material characterMat;
    public readonly Material helmetMat;
    public readonly Material armorMat;

    /// <param name="materials">The base materials in the order character, armour, helmet.</param>
    public TeamMaterialGroup(Team team, Material[] materials)
    {
        characterMat = new Material(materials[0]) { Color = team.CharacterColor };
        armorMat = new Material(materials[1]) { Color = team.ArmorColor };
        helmetMat = new Material(materials[2]) { Color = team.HelmetColor };
    }

    /// <exception cref="ArgumentOutOfRangeException">A value outside the three part types.</exception>
    public Material GetMaterialType(Type type) => type switch
    {
        Type.Character => characterMat,
        Type.Armor => armorMat,
        Type.Helmet => helmetMat,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a unit part type."),
    };
}
