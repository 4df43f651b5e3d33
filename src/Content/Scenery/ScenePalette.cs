namespace Content.Scenery;

/// <summary>The scenery's soft colours.</summary>
internal static class ScenePalette
{
    public static readonly Color Sky = Color.FromHex("#BFE3F2");
    public static readonly Color Meadow = Color.FromHex("#9BD67E");
    public static readonly Color Hedge = Color.FromHex("#6FBF5E");
    public static readonly Color Field = Color.FromHex("#F2D9A6");
    public static readonly Color FieldStripe = Color.FromHex("#E8C98C");
    public static readonly Color Pole = Color.FromHex("#F4F1EA");
    public static readonly Color Flag = Color.FromHex("#FF6F6F");
    public static readonly Color[] Confetti =
    [
        Color.FromHex("#FF6F6F"), Color.FromHex("#FFD166"), Color.FromHex("#6FCF97"), Color.FromHex("#56CCF2"), Color.FromHex("#BB6BD9"),
    ];
}
