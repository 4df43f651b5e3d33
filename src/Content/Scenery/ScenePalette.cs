/*
 * Holds the colours that the scenery's builders hand to their materials, so a change here
 * recolours each piece that uses the entry; FieldStripe, for one, also paints the flag's knob.
 */
namespace Content.Scenery;

/// <summary>The scenery's soft colours.</summary>
internal static class ScenePalette
{
    public static readonly Color Sky = Color.FromHex("#BFE3F2");
    public static readonly Color Meadow = Color.FromHex("#7EC46B");
    public static readonly Color MeadowStripe = Color.FromHex("#86CB72");
    public static readonly Color Hedge = Color.FromHex("#57A85A");
    public static readonly Color Trunk = Color.FromHex("#9A6B47");
    public static readonly Color Crown = Color.FromHex("#4FA653");
    public static readonly Color CrownLight = Color.FromHex("#6CC063");
    public static readonly Color Bush = Color.FromHex("#5DB35B");
    public static readonly Color Wall = Color.FromHex("#C9BBA5");
    public static readonly Color WallTop = Color.FromHex("#B3A48D");
    public static readonly Color Field = Color.FromHex("#E9C98E");
    public static readonly Color FieldStripe = Color.FromHex("#DDB877");
    public static readonly Color Pole = Color.FromHex("#F4F1EA");
    public static readonly Color Flag = Color.FromHex("#FF6F6F");
    /// <summary>
    /// One particle system is built per entry, and the first becomes the parent of the others, so
    /// the array must keep at least one. The readonly guards the reference, not the elements.
    /// </summary>
    public static readonly Color[] Confetti =
    [
        Color.FromHex("#FF6F6F"), Color.FromHex("#FFD166"), Color.FromHex("#6FCF97"), Color.FromHex("#56CCF2"), Color.FromHex("#BB6BD9"),
    ];
}
