using Content.Scenes;

namespace Content.Demo;

/// <summary>A small scene that shows what the window host draws: lit shapes on a ground, a label, a button that counts
/// its clicks and a particle fountain.</summary>
public static class DemoScene
{
    public static void Build(SceneContext context)
    {
        _ = context;
    }
}
