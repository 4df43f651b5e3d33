/// <summary>Per-item purchase flags in the save file, under "IS_PURCHASED_" + item id.</summary>
public static class PurchasableObjectSaveSystem
{
    public const string PurchaseConditionKey = "IS_PURCHASED";

    public static void SavePurchaseStatus(string itemId, bool isPurchased) => GeneralSaveSystem.Save(Key(itemId), isPurchased);

    /// <summary>The stored flag; a first read stores <paramref name="defaultStatus"/>.</summary>
    public static bool LoadPurchaseStatus(string itemId, bool defaultStatus) => GeneralSaveSystem.Load(Key(itemId), defaultStatus);

    public static bool IsPurchased(string itemId) => LoadPurchaseStatus(itemId, false);

    private static string Key(string itemId) => PurchaseConditionKey + "_" + itemId;
}
