using Engine.Assets;

namespace GameEconomy;

/// <summary>The economy's authored values, loaded as "EconomyData".</summary>
public sealed class EconomyBase(string name) : DataAsset(name)
{
    public const string ResourceName = "EconomyData";

    /// <summary>The balance of a new player.</summary>
    public int startMoney;

    public int StartMoney => startMoney;
}
