namespace Helpers;

/// <summary>Switches the scene objects of a set of components on or off, in array order.</summary>
public static class LayoutObjectVisualUtility
{
    public static void SetActivityOfObjects(Component[] layoutObjectItems, bool condition)
    {
        foreach (var item in layoutObjectItems) item.GameObject.SetActive(condition);
    }

    public static void SetActivityOfGivenObject(Component[] objects, bool condition) => SetActivityOfObjects(objects, condition);
}
