/*
 * Registers the economy asset under the resource name EconomyBase gives, with the starting money
 * set to 100.
 */
using Engine.Assets;
using GameEconomy;

namespace Content.Data;

/// <summary>Registers "EconomyData".</summary>
public static class EconomyContent
{
    public const int StartMoney = 100;

    public static void Register() => Resources.Register(EconomyBase.ResourceName, new EconomyBase(EconomyBase.ResourceName) { startMoney = StartMoney });
}
