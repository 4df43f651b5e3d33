/*
 * Fixed colour values, set once when the type is initialised and never reassigned, so code that
 * reads the same field gets the same shade.
 */
namespace Content.UI;

/// <summary>The panels' colours: warm, soft and high in contrast for the texts.</summary>
internal static class UiPalette
{
    public static readonly Color PanelFace = new(0.99f, 0.97f, 0.93f);
    public static readonly Color PanelShadow = new(0.10f, 0.08f, 0.16f, 0.28f);
    /// <summary>
    /// The fourth number is opacity: with ordinary blending, white beneath this comes out at about
    /// 0.48 red (0.55 × 0.06 + 0.45 × 1).
    /// </summary>
    public static readonly Color Dim = new(0.06f, 0.05f, 0.12f, 0.55f);
    public static readonly Color Ink = new(0.22f, 0.23f, 0.33f);
    public static readonly Color SoftInk = new(0.45f, 0.46f, 0.56f);
    public static readonly Color Pill = new(1f, 1f, 1f, 0.92f);

    public static readonly Color WinRibbon = new(1f, 0.66f, 0.22f);
    public static readonly Color LoseRibbon = new(0.93f, 0.38f, 0.40f);
    public static readonly Color OfferRibbon = new(0.35f, 0.62f, 0.96f);
    public static readonly Color SettingsRibbon = new(0.52f, 0.47f, 0.90f);

    /// <summary>
    /// Each colour here is paired with a Lip that is darker in all three channels, as green 0.80
    /// against 0.58; change both together to keep that step.
    /// </summary>
    public static readonly Color Go = new(0.38f, 0.80f, 0.38f);
    public static readonly Color GoLip = new(0.24f, 0.58f, 0.27f);
    public static readonly Color Calm = new(0.60f, 0.66f, 0.78f);
    public static readonly Color CalmLip = new(0.42f, 0.47f, 0.58f);
    public static readonly Color Warn = new(1f, 0.55f, 0.30f);
    public static readonly Color WarnLip = new(0.78f, 0.38f, 0.18f);
    public static readonly Color Round = new(0.45f, 0.70f, 1f);
    public static readonly Color RoundLip = new(0.28f, 0.50f, 0.80f);

    public static readonly Color Coin = new(1f, 0.78f, 0.20f);
    public static readonly Color TextOutline = new(0f, 0f, 0f, 0.35f);
}
