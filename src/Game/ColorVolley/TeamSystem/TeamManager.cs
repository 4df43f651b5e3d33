using Engine.Assets;
using TeamSystem;

/// <summary>Every team asset of the game, loaded at first use.</summary>
public static class TeamManager
{
    private static List<Team>? teams;

    public static List<Team> Teams => teams ??= Resources.LoadAll<Team>("Teams");

    [ResetOnBoot]
    private static void Reset() => teams = null;

    public static Team GetRandomTeam() => Teams[Rng.Range(0, Teams.Count)];
}
