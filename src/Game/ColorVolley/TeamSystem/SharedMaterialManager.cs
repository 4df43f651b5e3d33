using Engine.Rendering;
using Helpers;

namespace TeamSystem;

/// <summary>
/// The scene's cache of team materials: one group of three materials per team, made the first time the team is asked
/// for and kept for the whole run, so no material is ever made per unit or per notification.
/// </summary>
public sealed class SharedMaterialManager : Singleton<SharedMaterialManager>
{
    public Material? characterMaterial;
    public Material? armorMaterial;
    public Material? helmetMaterial;

    private readonly Dictionary<Team, TeamMaterialGroup> _teamMaterials = new(ReferenceEqualityComparer.Instance);

    /// <summary>The shared material of the team and part; the base material of the part for no team.</summary>
    public Material GetTeamMaterial(Team? team, TeamMaterialGroup.Type type)
    {
        if (!team) return GetDefaultMaterialByType(type);
        if (_teamMaterials.TryGetValue(team!, out var group)) return group.GetMaterialType(type);
        return RegisterTeam(team!).GetMaterialType(type);
    }

    public TeamMaterialGroup RegisterTeam(Team team)
    {
        var group = new TeamMaterialGroup(team, [characterMaterial!, armorMaterial!, helmetMaterial!]);
        _teamMaterials.Add(team, group);
        return group;
    }

    /// <exception cref="ArgumentOutOfRangeException">A value outside the three part types.</exception>
    public Material GetDefaultMaterialByType(TeamMaterialGroup.Type type) => type switch
    {
        TeamMaterialGroup.Type.Character => characterMaterial!,
        TeamMaterialGroup.Type.Armor => armorMaterial!,
        TeamMaterialGroup.Type.Helmet => helmetMaterial!,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a unit part type."),
    };
}
