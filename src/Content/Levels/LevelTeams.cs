namespace Content.Levels;

/// <summary>
/// The teams a level may name, with the letter that stands for each on the board. This is the one list of team names
/// the levels know; the team assets carry the same names.
/// </summary>
public static class LevelTeams
{
    public static readonly IReadOnlyList<(string Name, char Letter)> All =
    [
        ("Red", 'R'),
        ("Blue", 'B'),
        ("Green", 'G'),
        ("Yellow", 'Y'),
        ("Purple", 'P'),
        ("Orange", 'O'),
        ("Pink", 'K'),
        ("Cyan", 'C'),
    ];

    public static bool IsKnown(string name)
    {
        for (var index = 0; index < All.Count; index++)
        {
            if (All[index].Name == name)
                return true;
        }
        return false;
    }

    /// <summary>The place in <see cref="All"/> of the team with <paramref name="letter"/>, or -1.</summary>
    public static int IndexOf(char letter)
    {
        for (var index = 0; index < All.Count; index++)
        {
            if (All[index].Letter == letter)
                return index;
        }
        return -1;
    }

    public static string KnownNames => string.Join(", ", All.Select(team => team.Name));

    public static string KnownLetters => string.Join(", ", All.Select(team => $"{team.Letter} {team.Name}"));
}
