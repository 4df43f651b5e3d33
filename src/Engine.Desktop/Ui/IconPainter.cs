/*
 * Draws a named icon afresh on each call and keeps nothing between calls. Draw centres a square in
 * the given rectangle, wraps it in a Box and picks the painters for the name; some names combine
 * two, such as the speaker with waves or with a cross. The painters give positions and sizes as
 * fractions, which the Box turns into screen units just before raylib is called. Later shapes
 * cover earlier ones, so the order of the calls is part of each picture.
 */
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// The named UI icons drawn with raylib's shapes in a square fitted to the element's rectangle, so they stay sharp at
/// any size. Coordinates below are fractions of that square, y down.
/// </summary>
internal static class IconPainter
{
    public static void Draw(string name, Rectangle rect, RaylibColor color)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        // Half of the spare length goes on either side: a 40 by 20 rectangle gives side 20, moved
        // 10 to the right.
        var box = new Box(new Vector2(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2), side);
        switch (name)
        {
            case "gear": Gear(box, color); break;
            case "sound-on": Speaker(box, color); Waves(box, color); break;
            case "sound-off": Speaker(box, color); Cross(box, color, new Vector2(0.78f, 0.5f), 0.14f); break;
            case "vibration-on": Phone(box, color); Shakes(box, color); break;
            case "vibration-off": Phone(box, color); Slash(box, color); break;
            case "coin": Coin(box, color); break;
            case "padlock": Padlock(box, color); break;
            case "restart": Restart(box, color); break;
            case "back": Back(box, color); break;
            case "hand": Hand(box, color); break;
            case "check": Check(box, color); break;
            case "cross": Cross(box, color, new Vector2(0.5f), 0.3f); break;
            // An unknown name, including one in different case, shows as a frame around the full
            // rectangle rather than the square, at least one pixel thick.
            default: Raylib.DrawRectangleLinesEx(rect, MathF.Max(1, side * 0.06f), color); break;
        }
    }

    /// <summary>
    /// P turns a fraction into a screen point and adds the origin; L scales a length only, so using
    /// it for a position would lose the icon's place.
    /// </summary>
    private readonly record struct Box(Vector2 Origin, float Side)
    {
        public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Side;
        public Vector2 P(Vector2 v) => Origin + v * Side;
        public float L(float fraction) => fraction * Side;
    }

    /// <summary>
    /// Darkens by scaling the channels and keeps alpha, so 200 at 0.55 becomes 110. The factor must
    /// stay within 0 to 1, or the byte casts can go out of range.
    /// </summary>
    private static RaylibColor Shade(RaylibColor c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    // Raylib fills a triangle only when its corners run counter-clockwise on screen.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RaylibColor color)
    {
        // With y down, a positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1.
        // Swapping two corners reverses that, so callers may list corners in either order.
        float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static void Line(Box b, Vector2 from, Vector2 to, float width, RaylibColor color)
    {
        Raylib.DrawLineEx(b.P(from), b.P(to), b.L(width), color);
        // Discs of the stroke's width round both ends and fill the notch where two strokes meet at
        // an angle; they also lengthen the stroke by half its width at each end.
        Raylib.DrawCircleV(b.P(from), b.L(width / 2), color);
        Raylib.DrawCircleV(b.P(to), b.L(width / 2), color);
    }

    private static void Gear(Box b, RaylibColor color)
    {
        var c = b.P(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            var tooth = new Rectangle(c.X, c.Y, b.L(0.16f), b.L(0.16f));
            // The origin is the pivot inside the tooth, placed on the gear's centre. Each tooth
            // therefore spans 0.31 to 0.47 from the centre and overlaps the ring, whose outer
            // radius is 0.36, leaving no gap.
            Raylib.DrawRectanglePro(tooth, new Vector2(b.L(0.08f), b.L(0.47f)), i * 45f, color);
        }
        Raylib.DrawRing(c, b.L(0.14f), b.L(0.36f), 0, 360, 36, color);
    }

    private static void Speaker(Box b, RaylibColor color)
    {
        Raylib.DrawRectangleRec(new Rectangle(b.P(0.12f, 0.38f), b.L(0.16f), b.L(0.24f)), color);
        // The cone is a four-cornered shape cut along one diagonal into two triangles; it starts
        // at 0.26, inside the box that ends at 0.28, to hide the seam.
        Triangle(b.P(0.26f, 0.38f), b.P(0.26f, 0.62f), b.P(0.5f, 0.82f), color);
        Triangle(b.P(0.26f, 0.38f), b.P(0.5f, 0.82f), b.P(0.5f, 0.18f), color);
    }

    private static void Waves(Box b, RaylibColor color)
    {
        var c = b.P(0.46f, 0.5f);
        // Angles run clockwise from the right, so -50 to 50 opens the arcs away from the speaker.
        Raylib.DrawRing(c, b.L(0.14f), b.L(0.21f), -50, 50, 16, color);
        Raylib.DrawRing(c, b.L(0.29f), b.L(0.36f), -50, 50, 20, color);
    }

    private static void Cross(Box b, RaylibColor color, Vector2 center, float half)
    {
        Line(b, center - new Vector2(half), center + new Vector2(half), 0.1f, color);
        Line(b, center + new Vector2(half, -half), center + new Vector2(-half, half), 0.1f, color);
    }

    private static void Phone(Box b, RaylibColor color)
    {
        var body = new Rectangle(b.P(0.34f, 0.14f), b.L(0.32f), b.L(0.72f));
        Raylib.DrawRectangleRoundedLinesEx(body, 0.35f, 8, b.L(0.07f), color);
        Raylib.DrawCircleV(b.P(0.5f, 0.76f), b.L(0.035f), color);
    }

    private static void Shakes(Box b, RaylibColor color)
    {
        foreach (float x in new[] { 0.2f, 0.8f })
        {
            // Mirrors the zigzag so that both sides bulge away from the phone: x swings between
            // 0.2 and 0.14 on the left, 0.8 and 0.86 on the right.
            float dir = x < 0.5f ? -1f : 1f;
            Line(b, new Vector2(x, 0.34f), new Vector2(x + dir * 0.06f, 0.42f), 0.06f, color);
            Line(b, new Vector2(x + dir * 0.06f, 0.42f), new Vector2(x, 0.5f), 0.06f, color);
            Line(b, new Vector2(x, 0.5f), new Vector2(x + dir * 0.06f, 0.58f), 0.06f, color);
            Line(b, new Vector2(x + dir * 0.06f, 0.58f), new Vector2(x, 0.66f), 0.06f, color);
        }
    }

    private static void Slash(Box b, RaylibColor color) => Line(b, new Vector2(0.18f, 0.14f), new Vector2(0.82f, 0.86f), 0.08f, color);

    private static void Coin(Box b, RaylibColor color)
    {
        var c = b.P(0.5f, 0.5f);
        // The darker disc goes first and slightly lower, so only a crescent of it shows below the
        // face as the coin's edge.
        Raylib.DrawCircleV(c + new Vector2(0, b.L(0.03f)), b.L(0.44f), Shade(color, 0.7f));
        Raylib.DrawCircleV(c, b.L(0.44f), color);
        Raylib.DrawRing(c, b.L(0.3f), b.L(0.35f), 0, 360, 40, Shade(color, 0.78f));
        Raylib.DrawRectangleRounded(new Rectangle(b.P(0.45f, 0.3f), b.L(0.1f), b.L(0.4f)), 1f, 6, Shade(color, 0.78f));
    }

    private static void Padlock(Box b, RaylibColor color)
    {
        // With y down, 180 to 360 degrees is the upper half. The two rectangles below continue its
        // ends, from 0.28 and 0.64, down into the body.
        Raylib.DrawRing(b.P(0.5f, 0.42f), b.L(0.14f), b.L(0.22f), 180, 360, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(b.P(0.28f, 0.4f), b.L(0.08f), b.L(0.08f)), color);
        Raylib.DrawRectangleRec(new Rectangle(b.P(0.64f, 0.4f), b.L(0.08f), b.L(0.08f)), color);
        Raylib.DrawRectangleRounded(new Rectangle(b.P(0.2f, 0.46f), b.L(0.6f), b.L(0.42f)), 0.25f, 8, color);
        var hole = Shade(color, 0.55f);
        Raylib.DrawCircleV(b.P(0.5f, 0.62f), b.L(0.06f), hole);
        Raylib.DrawRectangleRec(new Rectangle(b.P(0.475f, 0.62f), b.L(0.05f), b.L(0.14f)), hole);
    }

    private static void Restart(Box b, RaylibColor color)
    {
        var c = b.P(0.5f, 0.52f);
        // The ring leaves an 80 degree gap, from 220 round to 300 (the same as -60).
        Raylib.DrawRing(c, b.L(0.24f), b.L(0.34f), -60, 220, 36, color);
        // The arrow head at the ring's open end, pointing along the turn.
        float angle = -60f * MathF.PI / 180f;
        var tip = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * b.L(0.29f);
        var along = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Despite its name, tip is the middle of the head's base, on the ring's centre radius of
        // 0.29. The point lies 0.17 back against the direction of growing angle, inside the gap.
        Triangle(tip - along * b.L(0.17f), tip - across * b.L(0.14f), tip + across * b.L(0.14f), color);
    }

    private static void Back(Box b, RaylibColor color)
    {
        Triangle(b.P(0.14f, 0.5f), b.P(0.46f, 0.82f), b.P(0.46f, 0.18f), color);
        Raylib.DrawRectangleRounded(new Rectangle(b.P(0.4f, 0.4f), b.L(0.46f), b.L(0.2f)), 0.5f, 6, color);
    }

    private static void Hand(Box b, RaylibColor color)
    {
        var outline = Shade(color, 0.55f);
        // All three parts are drawn enlarged in the dark shade before any is drawn in colour.
        // Finishing one part at a time would leave dark seams where they overlap.
        foreach (var (ink, grow) in new[] { (outline, 0.035f), (color, 0f) })
        {
            Raylib.DrawRectangleRounded(Grow(b, new Rectangle(0.4f, 0.06f, 0.16f, 0.56f), grow), 1f, 8, ink);
            Raylib.DrawRectangleRounded(Grow(b, new Rectangle(0.3f, 0.42f, 0.5f, 0.46f), grow), 0.45f, 8, ink);
            Raylib.DrawRectangleRounded(Grow(b, new Rectangle(0.18f, 0.46f, 0.2f, 0.14f), grow), 1f, 8, ink);
        }
        Raylib.DrawLineEx(b.P(0.58f, 0.44f), b.P(0.58f, 0.56f), b.L(0.025f), outline);
        Raylib.DrawLineEx(b.P(0.69f, 0.44f), b.P(0.69f, 0.56f), b.L(0.025f), outline);
    }

    /// <summary>
    /// Expects a rectangle in fractions, not pixels, and widens it evenly about its centre: a width
    /// of 0.16 grown by 0.035 becomes 0.23.
    /// </summary>
    private static Rectangle Grow(Box b, Rectangle unit, float by) =>
        new(b.P(unit.X - by, unit.Y - by), b.L(unit.Width + 2 * by), b.L(unit.Height + 2 * by));

    private static void Check(Box b, RaylibColor color)
    {
        // Both strokes share the point (0.42, 0.74), where the round ends form the corner; move it
        // in both lines together.
        Line(b, new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.74f), 0.12f, color);
        Line(b, new Vector2(0.42f, 0.74f), new Vector2(0.8f, 0.28f), 0.12f, color);
    }
}
