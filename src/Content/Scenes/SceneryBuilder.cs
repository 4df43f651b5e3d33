using Content.Scenery;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>The world the level plays in: camera, light, the ground frame around the board, the meadow's dressing and the
/// territory.</summary>
public static class SceneryBuilder
{
    /// <summary>Builds the scenery and returns the main camera, which the tap ray cast and the camera fitting use.</summary>
    public static Camera Build(SceneContext ctx)
    {
        var camera = CameraRig.Build(null);
        CameraRig.Light(null);
        GroundBuilder.Build(null);
        MeadowDecor.Build(null);
        TerritoryBuilder.Build(null);
        return camera;
    }
}
