namespace Content.Scenes;

/// <summary>The main scene's panels and the first level's tutorial.</summary>
public static class UiBuilder
{
    public static void BuildScreens(SceneContext ctx)
    {
    }

    public static void BuildTutorial(SceneContext ctx)
    {
    }
}
