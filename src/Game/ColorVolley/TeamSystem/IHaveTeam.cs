namespace TeamSystem;

/// <summary>A team-coloured object that announces every change of its team.</summary>
public interface IHaveTeam
{
    /// <summary>Raised inside <see cref="AssignTeam"/>, after the new team is stored; the team may be none.</summary>
    event Action<Team?, TeamMaterialGroup.Type> OnTeamChanged;

    void AssignTeam(Team? team);
}
