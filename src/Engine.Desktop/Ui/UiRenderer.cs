/*
 * Paints the UI elements that the engine's layout collects into a shared list, in list order, so
 * later ones cover earlier ones. For each element the image goes down first and its text on top.
 * DrawImage settles the tint, the rectangle and any partial fill, then hands over to DrawRadial
 * for a partial radial fill or to DrawSprite for the rest. Everything is issued as immediate
 * raylib calls, so Draw has to run between BeginDrawing and EndDrawing, after the scene it should
 * cover.
 */
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.UI;
using Raylib_cs;
using EngineText = Engine.UI.Text;
using Image = Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws the UI over the scene from the engine's own layout (<see cref="UiLayout.Collect"/>), so what shows is what the
/// pointer dispatch hits: canvases by sort order, elements back to front, with their tints, fills and inherited alpha.
/// </summary>
internal sealed class UiRenderer(FontCache fonts, TextureCache textures)
{
    private const int CornerSegments = 8;

    /// <summary>
    /// Both lists are kept between calls to spare allocations, so their contents only hold until
    /// the next collect or line split.
    /// </summary>
    private readonly List<UiElement> elements = [];
    private readonly List<string> lines = [];

    /// <summary>Elements drawn by the last <see cref="Draw"/>.</summary>
    public int ElementCount { get; private set; }

    public void Draw(World world)
    {
        UiLayout.Collect(world, elements);
        // Counts what the layout collected, including elements that DrawImage or DrawText then
        // skip as transparent or empty.
        ElementCount = elements.Count;
        foreach (var element in elements)
        {
            if (element.Image is { } image) DrawImage(element, image);
            if (element.Text is { } text) DrawText(element, text);
        }
    }

    private void DrawImage(in UiElement element, Image image)
    {
        var color = RaylibConvert.ToRaylib(element.ImageColor);
        var r = element.ScreenRect;
        // Beyond saving work, the size test keeps DrawSprite from dividing by a zero side.
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0 || image.FillAmount <= 0) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        float fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        bool clipped = fill < 1f && image.Fill is FillMethod.Horizontal or FillMethod.Vertical;
        if (clipped)
        {
            // Horizontal fills grow from the left, vertical ones from the bottom: at height 100
            // and fill 0.25 the strip starts 75 down and is 25 high. The sprite is still drawn at
            // full size under the scissor, so it is cut, not squashed.
            var shown = image.Fill == FillMethod.Horizontal
                ? new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height)
                : new Rectangle(rect.X, rect.Y + rect.Height * (1 - fill), rect.Width, rect.Height * fill);
            Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        }
        // A partial radial fill is a flat tinted sector; the sprite only decides between round and
        // rectangular. At full fill the sprite itself is drawn.
        if (fill < 1f && image.Fill == FillMethod.Radial)
            DrawRadial(rect, fill, image.Sprite?.Kind == SpriteKind.Circle, color);
        else
            DrawSprite(element, image, rect, color);
        if (clipped) Raylib.EndScissorMode();
    }

    private void DrawSprite(in UiElement element, Image image, Rectangle rect, RaylibColor color)
    {
        var sprite = image.Sprite;
        if (sprite is null || !sprite)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        switch (sprite.Kind)
        {
            case SpriteKind.RoundedRect:
                float radius = sprite.CornerRadius * MathF.Min(element.PixelScale.X, element.PixelScale.Y);
                // Raylib takes roundness as a share of half the shorter side: radius 10 on a 200 x
                // 40 rectangle gives 20 / 40 = 0.5.
                float roundness = Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
                if (roundness <= 0f) Raylib.DrawRectangleRec(rect, color);
                else Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
                break;
            case SpriteKind.Circle:
                Raylib.DrawEllipse((int)(rect.X + rect.Width / 2), (int)(rect.Y + rect.Height / 2), rect.Width / 2, rect.Height / 2, color);
                break;
            case SpriteKind.Icon:
                IconPainter.Draw(sprite.IconName ?? "", rect, color);
                break;
            case SpriteKind.File:
                DrawFile(textures.GetFile(sprite.Path ?? ""), rect, image.PreserveAspect, color);
                break;
        }
    }

    private static void DrawFile(Texture2D texture, Rectangle rect, bool preserveAspect, RaylibColor color)
    {
        var target = rect;
        if (preserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            // The smaller ratio makes both sides fit: a 200 x 100 texture in a 100 x 100 rectangle
            // scales by 0.5 to 100 x 50, centred 25 down.
            float scale = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
            float w = texture.Width * scale, h = texture.Height * scale;
            target = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0, color);
    }

    // Clockwise from the top: a sector of the circle, or of a disc clipped to the rectangle.
    private static void DrawRadial(Rectangle rect, float fill, bool circle, RaylibColor color)
    {
        var center = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Half the diagonal reaches the corners, so a full sweep would cover the rectangle: 60 x
        // 80 needs radius 50.
        float radius = circle ? MathF.Min(rect.Width, rect.Height) / 2 : MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2;
        if (!circle) Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.DrawCircleSector(center, radius, -90f, -90f + 360f * fill, 48, color);
        if (!circle) Raylib.EndScissorMode();
    }

    private void DrawText(in UiElement element, EngineText text)
    {
        var color = RaylibConvert.ToRaylib(element.TextColor);
        var r = element.ScreenRect;
        float size = text.FontSize * element.PixelScale.Y;
        if (color.A == 0 || text.Value.Length == 0 || size < 1f) return;
        Font font = fonts.Get(size, text.Bold);
        TextLayout.Lines(font, text.Value, size, text.Wrap ? r.Width : float.PositiveInfinity, lines);
        // Alignment is read as a three by three grid, row by row: 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float total = lines.Count * size;
        // Row 0, 1 or 2 puts none, half or all of the spare height above the text; text taller
        // than the rectangle makes the spare negative and overflows it.
        float y = r.Y + row * 0.5f * (r.Height - total);
        RaylibColor? outline = element.OutlineColor is { } o ? RaylibConvert.ToRaylib(o) : null;
        float offset = MathF.Max(1f, size / 18f);
        foreach (var line in lines)
        {
            float width = Raylib.MeasureTextEx(font, line, size, 0).X;
            var at = new Vector2(MathF.Round(r.X + column * 0.5f * (r.Width - width)), MathF.Round(y));
            // Eight shifted copies go down before the text itself, which must come last to stay
            // readable over them.
            if (outline is { } ink)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, line, at + new Vector2(dx, dy) * offset, size, 0, ink);
            Raylib.DrawTextEx(font, line, at, size, 0, color);
            y += size;
        }
    }
}
