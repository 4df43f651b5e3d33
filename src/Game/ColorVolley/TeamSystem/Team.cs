using Engine.Assets;

namespace TeamSystem;

/// <summary>A colour identity. Two teams are the same team only when they are the same asset.</summary>
public sealed class Team : DataAsset
{
    internal Color characterColor;
    internal Color helmetColor;
    internal Color armorColor;

    public Team(string name) : base(name) { }

    public Color CharacterColor => characterColor;
    public Color HelmetColor => helmetColor;
    public Color ArmorColor => armorColor;
}
