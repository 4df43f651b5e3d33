/// <summary>A board cell of the jelly game that can hold one jelly.</summary>
public class Cell : Component
{
    public Jelly? Jelly { get; set; }

    /// <summary>True while the jelly on the cell still exists.</summary>
    public bool IsOccupied
    {
        get => Jelly;
        set { }
    }

    public void AssignStack(Jelly jelly) => Jelly = jelly;
}
