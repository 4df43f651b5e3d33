/// <summary>Per-item offer flags in the save file: whether an offer of a kind is on, and whether it was evaluated.</summary>
public static class OfferSaveSystem
{
    public const string PurchaseOfferKey = "PURCHASE_OFFER";
    public const string UpgradeOffer1Key = "UPGRADE_OFFER_1";
    public const string UpgradeOffer2Key = "UPGRADE_OFFER_2";
    public const string OfferEvaluatedKey = "OFFER_EVALUATED";

    public static void SaveOfferStatus(string itemId, string offerType, bool status) =>
        GeneralSaveSystem.Save(OfferStatusKey(itemId, offerType), status);

    /// <summary>The stored flag; a first read stores <paramref name="defaultStatus"/>.</summary>
    public static bool LoadOfferStatus(string itemId, string offerType, bool defaultStatus) =>
        GeneralSaveSystem.Load(OfferStatusKey(itemId, offerType), defaultStatus);

    public static bool IsOfferEvaluated(string itemId, string offerType) =>
        LoadOfferStatus(itemId, OfferEvaluatedKey + "_" + offerType, false);

    public static void SaveOfferEvaluated(string itemId, string offerType, bool status) =>
        SaveOfferStatus(itemId, OfferEvaluatedKey + "_" + offerType, status);

    private static string OfferStatusKey(string itemId, string offerType) => offerType + "_" + itemId;
}
