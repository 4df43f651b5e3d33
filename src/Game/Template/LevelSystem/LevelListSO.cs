using Engine.Assets;

/// <summary>The levels in playing order, loaded as "LevelListData".</summary>
public sealed class LevelListSO(string name) : DataAsset(name)
{
    public const string ResourceName = "LevelListData";

    public List<LevelSO> Levels = [];
}
