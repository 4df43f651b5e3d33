namespace LevelPlay;

/// <summary>
/// What a player tapping the main scene from outside needs to see of the level between frames: whether it has started,
/// whether taps are taken, the soldier on a cell, and whether the board has come to a stop.
/// </summary>
internal sealed class BoardWatch
{
    private readonly Dictionary<BaseAllyBehaviour, Vector3> lastSeen = [];

    /// <summary>The level is built and the splash screen has gone.</summary>
    public static bool Started() => LevelManager.CurrLevel && !Scene.FindFirst<SplashScreenUiController>()!.splashScreen.ActiveSelf;

    public static bool Open() => !Scene.FindFirst<TouchSystem>()!.IsInputLocked;

    public static BaseAllyBehaviour? AllyAt(int column, int row)
    {
        var board = Scene.FindFirst<AllyTileManager>();
        var tile = board ? board!.TileAt(column, row) : null;
        return tile && tile!.CurrAlly ? tile.CurrAlly : null;
    }

    /// <summary>Input is open, no lane is busy and no soldier has moved, walked or aimed since the last call. Called once
    /// a frame, so that a run of true answers measures how long the board has been still.</summary>
    public bool Still()
    {
        bool moved = false;
        foreach (var ally in Scene.FindAll<BaseAllyBehaviour>())
        {
            var now = ally.Transform.Position + ally.Transform.LocalScale;
            moved |= !lastSeen.TryGetValue(ally, out var before) || before != now || ally.IsPath || ally.HasTarget;
            lastSeen[ally] = now;
        }
        var lanes = Scene.FindFirst<EnemyTileManager>();
        moved |= lanes && lanes!.enemyQueues.Any(lane => lane.IsProcessing);
        return !moved && Open();
    }
}
