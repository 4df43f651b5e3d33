namespace TeamSystem;

/// <summary>
/// Recolours one model from its owners' team notifications. It listens only from its creation on: a team raised before
/// leaves the authored materials in place until the owner's next assignment.
/// </summary>
public sealed class ModelTeamColorUpdater : Component
{
    private IHaveTeam[] _controller = [];
    internal MaterialSetter[] _materialSetters = [];
    public TeamMaterialGroup.Type type;

    protected override void OnCreated()
    {
        _controller = [.. GetComponentsInParent<IHaveTeam>(includeInactive: true)];
        foreach (var owner in _controller) owner.OnTeamChanged += UpdateColor;
    }

    public void UpdateColor(Team? newTeam, TeamMaterialGroup.Type type)
    {
        // Asked first, so the team's group exists even when no setter here serves the type.
        var material = SharedMaterialManager.Instance!.GetTeamMaterial(newTeam, type);
        foreach (var setter in _materialSetters)
        {
            if (setter.type != type) continue;
            setter.SetMaterial(material);
            return;
        }
    }
}
