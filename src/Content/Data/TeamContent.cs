using Engine.Assets;
using Engine.Rendering;
using TeamSystem;

namespace Content.Data;

/// <summary>
/// The teams, the base materials the team materials are made from, the helmet numbers and the two palettes. Teams
/// differ in lightness as well as hue, so that pairs a colour-blind eye confuses (red and green, blue and purple,
/// orange and pink) still read apart.
/// </summary>
public static class TeamContent
{
    public const string CharacterBasePath = "TeamBase/Character";
    public const string ArmorBasePath = "TeamBase/Armor";
    public const string HelmetBasePath = "TeamBase/Helmet";

    /// <summary>The number materials: entries 0 to 3 show their digit, entry 4 the hidden count.</summary>
    public const int NumberCount = 5;

    private static readonly (string Name, string Body, string Helmet, string Armor)[] Teams =
    [
        ("Red", "#D63A32", "#A8241E", "#F0564C"),
        ("Blue", "#2F6FE4", "#1D4FB0", "#4F8CF5"),
        ("Green", "#4CC95E", "#2E9C41", "#6EDB7C"),
        ("Yellow", "#FFD93D", "#E6B800", "#FFE670"),
        ("Purple", "#6B2FB0", "#4E1F87", "#8A4CCB"),
        ("Orange", "#FF8A1F", "#D96A00", "#FFA54D"),
        ("Pink", "#FF9ACF", "#F06EB5", "#FFB8DE"),
        ("Cyan", "#3DD9E8", "#1FB3C2", "#7AE8F2"),
    ];

    public static void Register()
    {
        foreach (var (name, body, helmet, armor) in Teams)
        {
            Resources.Register($"Teams/{name}", new Team(name)
            {
                characterColor = Color.FromHex(body),
                helmetColor = Color.FromHex(helmet),
                armorColor = Color.FromHex(armor),
            });
        }

        Resources.Register(CharacterBasePath, new Material("Character"));
        Resources.Register(ArmorBasePath, new Material("Armor"));
        Resources.Register(HelmetBasePath, new Material("Helmet"));

        // Dark digits on a white badge read on every team colour, the light ones included.
        var ink = Color.FromHex("#1F2433");
        for (int i = 0; i < NumberCount; i++)
        {
            string glyph = i == NumberCount - 1 ? "?" : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Resources.Register($"NumberMaterials/{i}", new Material($"Number {glyph}")
            {
                MainTexture = Texture.Glyph(glyph, ink, Color.White),
                Unlit = true,
            });
        }

        Resources.Register("PaletteUpdated", new Material("PaletteUpdated"));
        Resources.Register("PaletteFaded", new Material("PaletteFaded") { Color = new Color(1f, 1f, 1f, 0.5f), Transparent = true });
    }

    public static Team Team(string name) =>
        Resources.Load<Team>($"Teams/{name}") ?? throw new ArgumentException($"No team \"{name}\" is registered.", nameof(name));

    public static Material Base(string path) =>
        Resources.Load<Material>(path) ?? throw new InvalidOperationException($"The material \"{path}\" is not registered; TeamContent.Register runs first.");
}
