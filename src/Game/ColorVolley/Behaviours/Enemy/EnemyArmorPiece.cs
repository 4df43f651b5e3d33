using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using TeamSystem;

/// <summary>
/// What a vest and a helmet share: a team, the enabled flag the lanes match and reserve shots by, the intact look, and
/// the fragments that burst from it when it breaks.
/// </summary>
public abstract class EnemyArmorPiece : Component, IHaveTeam
{
    public const float FadeDelaySeconds = 1f;
    public const float FadeSeconds = 1f;

    /// <summary>Intact and no shot reserved on it yet.</summary>
    public bool IsEnabled;

    public Team? Team { get; private set; }

    public event Action<Team?, TeamMaterialGroup.Type>? OnTeamChanged;

    /// <summary>The intact look; showing until the piece breaks.</summary>
    public abstract GameObject PieceObject { get; }

    /// <summary>The fragments, all under one container that is hidden while the piece is intact.</summary>
    public abstract List<Rigidbody> Fragments { get; }

    protected abstract TeamMaterialGroup.Type PartType { get; }

    public void AssignTeam(Team? team)
    {
        Team = team;
        OnTeamChanged?.Invoke(team, PartType);
        foreach (var fragment in Fragments) ColorFragment(fragment.GetComponent<MeshRenderer>()!.Material, team);
    }

    protected abstract void ColorFragment(Material material, Team? team);

    public void BreakObject()
    {
        PieceObject.SetActive(false);
        Fragments[0].Transform.Parent!.GameObject.SetActive(true);
        foreach (var fragment in Fragments)
        {
            fragment.IsKinematic = false;
            fragment.AddForce(Rng.OnUnitSphere());
            // Detached, the fragments outlive the enemy and its level; their fade is linked to themselves alone.
            fragment.Transform.Parent = null;
            var piece = fragment.GameObject;
            var material = fragment.GetComponent<MeshRenderer>()!.Material;
            Tweens.DelayedCall(FadeDelaySeconds, () => material.TweenFade(0f, FadeSeconds).SetLink(piece)
                    .OnComplete(() => Scene.Destroy(piece)))
                .SetLink(piece);
        }
    }
}
