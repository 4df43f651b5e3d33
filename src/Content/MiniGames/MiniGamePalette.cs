namespace Content.MiniGames;

/// <summary>Tile colours of the mini-games: saturated and far apart in hue and lightness, so that runs read at a glance.</summary>
public static class MiniGamePalette
{
    public static Color[] Colors =>
    [
        Color.FromHex("#EF4B4B"),
        Color.FromHex("#FFB020"),
        Color.FromHex("#3FC45A"),
        Color.FromHex("#2F86F6"),
        Color.FromHex("#A35BE6"),
        Color.FromHex("#F5F0E6"),
    ];
}
