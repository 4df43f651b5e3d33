using CameraSystem;
using Content.Data;
using Content.Scenery;
using Engine.Rendering;
using Managers;

namespace Content.Scenes;

/// <summary>
/// The game's scene. Data first, then the scene in creation order, which is the order the engine creates the components
/// at the start: the scenery; the panels with the coin text (subscribed before the game manager announces the balance);
/// the game manager, whose creation starts the services, with the input, camera fitting and level factory; the firing
/// line and the gates; the tutorial (after the level factory); the development panel.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    public static void Build(SceneContext ctx)
    {
        RegisterData(ctx.Args.ReadLevels?.Invoke() ?? Levels.LevelReader.ReadAll(ctx.Args.LevelFolder ?? Levels.LevelReader.ShippedFolder));
        var camera = SceneryBuilder.Build(ctx);
        UiBuilder.BuildScreens(ctx);
        BuildGameFlow(ctx, camera);
        FiringLineBuilder.Build(ctx);
        GateBuilder.Build(ctx);
        UiBuilder.BuildTutorial(ctx);
        TimerBuilder.Build(ctx);
        DevelopmentPanelBuilder.Build(ctx);
    }

    private static void RegisterData(Levels.LevelReadResult levels)
    {
        TeamContent.Register();
        PoolContent.Register();
        SoundContent.Register();
        EconomyContent.Register();
        LevelContent.Register(levels);
    }

    private static void BuildGameFlow(SceneContext ctx, Camera camera)
    {
        var manager = new GameObject("GameManager");
        manager.AddComponent<GameManager>();
        manager.AddComponent<SetFps>().fps = 60;
        if (ctx.Args.StartLevel is { } level) new GameObject("Start At Level").AddComponent<StartAtLevel>().levelNumber = level;

        new GameObject("TouchSystem").AddComponent<TouchSystem>();
        var raycast = new GameObject("RaycastHandler").AddComponent<RaycastHandler>();
        raycast.mainCam = camera;
        raycast.InteracableLayer = LayerMask.Of(Layers.Interactable);
        var sizer = new GameObject("CameraSizeHandler").AddComponent<CameraSizeHandler>();
        sizer.cam = camera;
        sizer.PlayArea = CameraRig.PlayArea;

        new GameObject("LevelFactory").AddComponent<LevelFactory>();
    }
}
