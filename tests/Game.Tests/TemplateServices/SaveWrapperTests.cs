/*
 * Pins down the key names, defaults and write timing of the save wrappers. The item wrappers build
 * keys from a prefix and an item name and keep values in SaveFile, while SaveSystem and
 * SaveSystemPreferences both work on Preferences. Most tests write through one class and read
 * through another, which shows that the two share a store and a format. Each test that touches
 * storage boots a world first, so it starts from that world's data.
 */
using Engine.Storage;
using LevelLayoutSystem.Section;

namespace Game.Tests.TemplateServices;

[Collection("World")]
public sealed class SaveWrapperTests
{
    [Fact]
    public void ItemKeyFamiliesStoreTheirDefaultOnAFirstRead()
    {
        World.Boot();

        // These reads have a side effect: the default they answer is also stored.
        Assert.False(OfferSaveSystem.IsOfferEvaluated("sword", OfferSaveSystem.PurchaseOfferKey));
        Assert.True(OfferSaveSystem.LoadOfferStatus("sword", OfferSaveSystem.UpgradeOffer1Key, true));
        Assert.False(PurchasableObjectSaveSystem.IsPurchased("shield"));
        Assert.Equal(3, UpgradableObjectSaveSystem.LoadCurrentLevel("bow", 3));
        Assert.Equal(2, UpgradableObjectSaveSystem.LoadSelectedVersion("bow", 2));

        // Each raw read passes a fallback that differs from the expected value, so it passes only
        // if the key exists. The evaluated key nests the offer key: OFFER_EVALUATED_, then
        // PURCHASE_OFFER, then _sword.
        Assert.False(SaveFile.Load("OFFER_EVALUATED_PURCHASE_OFFER_sword", true));
        Assert.True(SaveFile.Load("UPGRADE_OFFER_1_sword", false));
        Assert.False(SaveFile.Load("IS_PURCHASED_shield", true));
        Assert.Equal(3, SaveFile.Load("CURRENT_LEVEL_bow", 0));
        Assert.Equal(2, SaveFile.Load("SELECTED_VERSION_NUMBER_bow", 0));
    }

    [Fact]
    public void SavedItemValuesAreReadBackUnderTheirOwnKeys()
    {
        World.Boot();

        OfferSaveSystem.SaveOfferStatus("sword", OfferSaveSystem.PurchaseOfferKey, true);
        // Status and evaluated flag get opposite values, so a mix-up of their keys would show.
        OfferSaveSystem.SaveOfferEvaluated("sword", OfferSaveSystem.PurchaseOfferKey, false);
        Assert.True(SaveFile.Load("PURCHASE_OFFER_sword", false));
        Assert.False(SaveFile.Load("OFFER_EVALUATED_PURCHASE_OFFER_sword", true));

        PurchasableObjectSaveSystem.SavePurchaseStatus("shield", true);
        Assert.True(PurchasableObjectSaveSystem.IsPurchased("shield"));
        Assert.False(PurchasableObjectSaveSystem.IsPurchased("helmet"));

        UpgradableObjectSaveSystem.SaveCurrentLevel("bow", 5);
        UpgradableObjectSaveSystem.SaveSelectedVersion("bow", 7);
        Assert.Equal((5, 7), (UpgradableObjectSaveSystem.LoadCurrentLevel("bow", 1), UpgradableObjectSaveSystem.LoadSelectedVersion("bow", 1)));
    }

    [Fact]
    public void PreferenceLoadsAnswerTheDefaultWithoutStoringIt()
    {
        World.Boot();

        Assert.Equal(4, SaveSystem.LoadInt("Missing", 4));
        Assert.Equal(0.5f, SaveSystemPreferences.LoadFloat("Missing", 0.5f));
        Assert.Equal("none", SaveSystem.LoadString("Missing", "none"));
        Assert.True(SaveSystemPreferences.LoadBool("Missing", true));
        Assert.False(SaveSystem.LoadBool("Missing", false));
        // Unlike the item wrappers, these loads leave no key behind.
        Assert.False(Preferences.HasKey("Missing"));

        // Another kind under the key reads as missing.
        SaveSystem.SaveString("Level", "three");
        Assert.Equal(-1, SaveSystemPreferences.LoadInt("Level", -1));
        // Bools are read as integers, so a stored string counts as missing and the default is
        // returned.
        Assert.True(SaveSystem.LoadBool("Level", true));
        // Preferences and SaveFile are separate stores, so a key in one does not exist in the
        // other.
        Assert.False(SaveFile.Exists("Level"));
    }

    [Fact]
    public void BoolsAreTheIntegersOneAndZeroAndOnlyOneReadsTrue()
    {
        World.Boot();

        SaveSystem.SaveBool("On", true);
        SaveSystemPreferences.SaveBool("Off", false);
        Assert.Equal((1, 0), (Preferences.GetInt("On"), Preferences.GetInt("Off")));
        Assert.True(SaveSystemPreferences.LoadBool("On", false));
        Assert.False(SaveSystem.LoadBool("Off", true));

        SaveSystem.SaveInt("Two", 2);
        // The key exists, so the default of true is not used, and 2 is not 1, so the answer is
        // false.
        Assert.False(SaveSystem.LoadBool("Two", true));
    }

    [Fact]
    public void SavesAreWrittenAtOnceButDeletesWaitForTheNextWrite()
    {
        // A fresh folder for each run, so no earlier data can be read back.
        string folder = Path.Combine(Path.GetTempPath(), "colorvolley-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            World.Boot(new WorldOptions { DataFolder = folder });
            SaveSystem.SaveInt("Kept", 8);
            SaveSystemPreferences.SaveFloat("Gain", 0.25f);
            SaveSystem.DeleteKey("Kept");
            SaveSystemPreferences.DeleteAll();
            // In memory the delete counts at once; only the file still has the value.
            Assert.Equal(0, SaveSystem.LoadInt("Kept", 0));

            // Booting again on the same folder reads the file anew. No save followed the deletes,
            // so both values are back.
            World.Boot(new WorldOptions { DataFolder = folder });
            Assert.Equal(8, SaveSystemPreferences.LoadInt("Kept", 0));
            Assert.Equal(0.25f, SaveSystem.LoadFloat("Gain", 0f));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ObjectIdIsTheTypeNameAndOrderNumber()
    {
        var section = new ObjectSpecs("Section", "Section", 0);
        var specs = new ObjectSpecs("Crate", "Crate", 7);
        specs.SetSection(section);

        // The id uses the object's own name and number; the section set above does not appear in
        // it.
        Assert.Equal("Crate_7", specs.GetObjectID());
        Assert.Equal("Crate", specs.TypeName);
        Assert.Same(section, specs.SectionSpecs);
    }
}
