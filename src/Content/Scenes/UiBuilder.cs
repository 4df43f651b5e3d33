using Content.UI;

namespace Content.Scenes;

/// <summary>The main scene's panels and the first level's tutorial.</summary>
public static class UiBuilder
{
    /// <summary>The splash screen, the HUD with the coin text, the result screens and the settings pop-up (closed).</summary>
    public static void BuildScreens(SceneContext ctx)
    {
        var settings = SettingsPopup.Build();
        HudPanel.Build(ctx.Args.Dev, settings);
        ResultScreens.Build();
        SplashPanel.Build();
    }

    /// <summary>The tutorial with its info box and hand; built after the level factory, whose level it points into.</summary>
    public static void BuildTutorial(SceneContext ctx)
    {
        var infoBox = TutorialHand.BuildInfoBox();
        var tutorial = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial.offset = TutorialHand.Offset;
        tutorial.level1InfoBox = infoBox;
        tutorial.indicator = TutorialHand.BuildIndicator();
    }
}
