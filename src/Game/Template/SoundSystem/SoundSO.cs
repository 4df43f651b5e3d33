using Engine.Assets;

/// <summary>The game's sounds, loaded as "SoundData"; each name at most once.</summary>
public sealed class SoundSO(string name) : DataAsset(name)
{
    public const string ResourceName = "SoundData";

    public Sound[] Sounds = [];
}
