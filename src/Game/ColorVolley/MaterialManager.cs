using Engine.Assets;
using Engine.Rendering;

/// <summary>The helmet number materials and the two palettes, loaded together at the first read of any of them.</summary>
public static class MaterialManager
{
    private static bool loaded;
    private static Material? palette;
    private static Material? fadedPalette;
    private static List<Material> numberMaterials = [];

    public static Material? Palette
    {
        get
        {
            Load();
            return palette;
        }
    }

    public static Material? FadedPalette
    {
        get
        {
            Load();
            return fadedPalette;
        }
    }

    /// <summary>Entry n shows the number n on a helmet; entry 4 is also the hidden look.</summary>
    public static List<Material> NumberMaterials
    {
        get
        {
            Load();
            return numberMaterials;
        }
    }

    private static void Load()
    {
        if (loaded) return;
        loaded = true;
        palette = Resources.Load<Material>("PaletteUpdated");
        fadedPalette = Resources.Load<Material>("PaletteFaded");
        numberMaterials = Resources.LoadAll<Material>("NumberMaterials");
    }

    [ResetOnBoot]
    private static void Reset()
    {
        loaded = false;
        palette = null;
        fadedPalette = null;
        numberMaterials = [];
    }
}
