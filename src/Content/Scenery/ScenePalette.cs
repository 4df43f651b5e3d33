namespace Content.Scenery;

/// <summary>The scenery's soft colours.</summary>
internal static class ScenePalette
{
    public static readonly Color Sky = Color.FromHex("#BFE3F2");
    public static readonly Color Meadow = Color.FromHex("#7EC46B");
    public static readonly Color Hedge = Color.FromHex("#57A85A");
    public static readonly Color Field = Color.FromHex("#E9C98E");
    public static readonly Color FieldStripe = Color.FromHex("#DDB877");
    public static readonly Color Pole = Color.FromHex("#F4F1EA");
    public static readonly Color Flag = Color.FromHex("#FF6F6F");
    public static readonly Color[] Confetti =
    [
        Color.FromHex("#FF6F6F"), Color.FromHex("#FFD166"), Color.FromHex("#6FCF97"), Color.FromHex("#56CCF2"), Color.FromHex("#BB6BD9"),
    ];
}
