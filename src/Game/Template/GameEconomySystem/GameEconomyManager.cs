using Engine.Assets;
using GameEconomy;

namespace Managers;

/// <summary>The player's coin balance, persisted under "Money", with a change event; pays each won level's prize.</summary>
public static class GameEconomyManager
{
    public const string MoneyKey = "Money";

    public static int Money { get; private set; }

    /// <summary>Raised with the new balance after the load and after each change, before it is saved.</summary>
    public static event Action<int>? OnMoneyChanged;

    public static void Initialize()
    {
        LoadMoney();
        GameManager.OnLevelEnd += GetPrize;
    }

    public static void LoadMoney()
    {
        var economy = Resources.Load<EconomyBase>(EconomyBase.ResourceName);
        // Without the asset a new player starts with nothing rather than the game not starting.
        if (!economy) Log.Error($"Asset \"{EconomyBase.ResourceName}\" is missing; a new player starts with 0 coins.");
        int startMoney = economy ? economy!.startMoney : 0;
        int saved = GeneralSaveSystem.Load(MoneyKey, startMoney);
        // Play never takes the balance below zero, so such a value was written by hand; the file keeps it until the
        // balance next changes.
        if (saved < 0) Log.Error($"Save file entry \"{MoneyKey}\" holds {saved}, below 0 coins; the game counts it as 0.");
        Money = Math.Max(saved, 0);
        Resources.Unload(economy);
        OnMoneyChanged?.Invoke(Money);
    }

    /// <summary>Adds <paramref name="amount"/>; a balance that would pass the largest one stops there rather than wrap.</summary>
    public static void AddMoney(int amount)
    {
        Money = (int)Math.Min((long)Money + amount, int.MaxValue);
        OnMoneyChanged?.Invoke(Money);
        SaveMoney();
    }

    /// <summary>Spends <paramref name="amount"/> when the balance covers it; otherwise warns and changes nothing.</summary>
    public static bool SubtractMoney(int amount)
    {
        if (Money < amount)
        {
            Log.Warning("Not enough money to complete the transaction.");
            return false;
        }
        Money -= amount;
        OnMoneyChanged?.Invoke(Money);
        SaveMoney();
        return true;
    }

    public static void SaveMoney() => GeneralSaveSystem.Save(MoneyKey, Money);

    public static void GetPrize()
    {
        if (LevelManager.CurrLevelState == LevelState.Win && LevelManager.CurrLevel)
            AddMoney(LevelManager.CurrLevel!.GainedGold);
    }

    [ResetOnBoot]
    private static void Reset()
    {
        Money = 0;
        OnMoneyChanged = null;
    }
}
