/*
 * Paints the UI's icons from raylib shapes, placed as fractions of half the icon's side around its
 * centre, with y growing downwards. Draw picks a private method by name, and those methods build
 * their figures from raylib calls, Triangle and ThickLine. Shapes are painted in order, so a
 * cut-out must come after the ink it pierces. A cut-out is only a shape in another colour:
 * IconAtlas passes transparent white with blending set to overwrite, which turns it into a real
 * hole. Calls must come while raylib has a frame or render target open, as in the IconAtlas
 * constructor.
 */
using System.Numerics;
using Raylib_cs;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// The UI's vector icons, drawn with shapes inside a square: <c>ink</c> for the figure, <c>cutOut</c> for the
/// holes in it. An unknown name draws nothing.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// IconAtlas draws each name into the cell of its index, so the 19 names in 4 columns take 5
    /// rows. A new icon needs an entry here and a case in Draw: without the entry the atlas has no
    /// cell for it, without the case its cell stays clear.
    /// </summary>
    public static readonly string[] Names =
        ["arrow-up", "arrow-down", "arrow-left", "arrow-right", "reload", "pause", "play", "next", "home", "close", "pass", "eye", "coin", "lock", "check", "sound-full", "sound-low", "sound-off", "hand"];

    /// <summary>
    /// The coin takes neither ink nor cut-out, so it keeps its own colours in the atlas; a tint
    /// other than white still changes them when the atlas is drawn.
    /// </summary>
    private static readonly Color CoinGold = new(247, 196, 64, 255);
    private static readonly Color CoinRim = new(196, 132, 28, 255);
    private static readonly Color CoinShine = new(255, 236, 160, 255);

    /// <summary>Draws icon <paramref name="name"/> centred on <paramref name="centre"/>, <paramref name="size"/> pixels across.</summary>
    public static void Draw(string name, Vector2 centre, float size, Color ink, Color cutOut)
    {
        // Half the side, the unit of the fractions below: the atlas passes 128 * 0.9 = 115.2, so s
        // is 57.6 in a cell whose half is 64.
        float s = size * 0.5f;
        switch (name)
        {
            case "arrow-up": Arrow(centre, s, new Vector2(0, -1), ink); break;
            case "arrow-down": Arrow(centre, s, new Vector2(0, 1), ink); break;
            case "arrow-left": Arrow(centre, s, new Vector2(-1, 0), ink); break;
            case "arrow-right": Arrow(centre, s, new Vector2(1, 0), ink); break;
            case "reload": Reload(centre, s, ink); break;
            case "pause": Pause(centre, s, ink); break;
            case "play": Play(centre, s, ink); break;
            case "next": Next(centre, s, ink); break;
            case "home": Home(centre, s, ink, cutOut); break;
            case "close": Close(centre, s, ink); break;
            case "pass": Pass(centre, s, ink, cutOut); break;
            case "eye": Eye(centre, s, ink, cutOut); break;
            case "coin": Coin(centre, s); break;
            case "lock": Lock(centre, s, ink, cutOut); break;
            case "check": Check(centre, s, ink); break;
            case "sound-full": Speaker(centre, s, ink, 2); break;
            case "sound-low": Speaker(centre, s, ink, 1); break;
            case "sound-off": Speaker(centre, s, ink, 0); break;
            case "hand": Hand(centre, s, ink); break;
        }
    }

    private static void Arrow(Vector2 c, float s, Vector2 dir, Color ink)
    {
        // A quarter turn of the unit direction gives the head's width axis, so one method serves
        // all four arrows: up (0, -1) gives (1, 0).
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * s * 0.85f;
        var headBase = c + dir * s * 0.05f;
        Triangle(tip, headBase + side * s * 0.7f, headBase - side * s * 0.7f, ink);
        // The shaft ends 0.05 s inside the head so no seam shows; its round tail reaches 0.8 +
        // 0.16 = 0.96 s behind the centre.
        ThickLine(c - dir * s * 0.8f, headBase + dir * s * 0.05f, s * 0.32f, ink);
    }

    private static void Reload(Vector2 c, float s, Color ink)
    {
        float outer = s * 0.8f;
        float inner = s * 0.52f;
        // Angles run clockwise on screen; the ring leaves a gap between twelve and two o'clock.
        Raylib.DrawRing(c, inner, outer, -30f, 270f, 36, ink);
        // The ring ends at 270 degrees, twelve o'clock, so the head sits there on the middle of
        // the band, 0.66 s up, and points right into the gap.
        var mid = c + new Vector2(0, -(inner + outer) * 0.5f);
        Triangle(mid + new Vector2(0, -s * 0.4f), mid + new Vector2(0, s * 0.4f), mid + new Vector2(s * 0.45f, 0), ink);
    }

    private static void Pause(Vector2 c, float s, Color ink)
    {
        float w = s * 0.36f;
        float h = s * 1.5f;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.55f, c.Y - h / 2, w, h), 0.4f, 6, ink);
        // Subtracting the width mirrors the left bar: they span -0.55 to -0.19 s and 0.19 to 0.55
        // s.
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.55f - w, c.Y - h / 2, w, h), 0.4f, 6, ink);
    }

    private static void Play(Vector2 c, float s, Color ink) =>
        Triangle(c + new Vector2(s * 0.8f, 0), c + new Vector2(-s * 0.55f, -s * 0.8f), c + new Vector2(-s * 0.55f, s * 0.8f), ink);

    private static void Next(Vector2 c, float s, Color ink)
    {
        Triangle(c + new Vector2(s * 0.45f, 0), c + new Vector2(-s * 0.75f, -s * 0.75f), c + new Vector2(-s * 0.75f, s * 0.75f), ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.5f, c.Y - s * 0.75f, s * 0.3f, s * 1.5f), 0.4f, 6, ink);
    }

    private static void Home(Vector2 c, float s, Color ink, Color cutOut)
    {
        Triangle(c + new Vector2(0, -s * 0.9f), c + new Vector2(-s * 0.95f, -s * 0.05f), c + new Vector2(s * 0.95f, -s * 0.05f), ink);
        // The walls start 0.05 s above the roof's base, so the two overlap without a seam.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.62f, c.Y - s * 0.1f, s * 1.24f, s * 0.9f), ink);
        // The door's lower edge, 0.25 + 0.55 = 0.8 s, meets that of the walls, so it opens at the
        // floor.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.2f, c.Y + s * 0.25f, s * 0.4f, s * 0.55f), 0.3f, 4, cutOut);
    }

    /// <summary>A loudspeaker with <paramref name="waves"/> sound waves before it, or a cross when there are none.</summary>
    private static void Speaker(Vector2 c, float s, Color ink, int waves)
    {
        var body = c + new Vector2(-s * 0.45f, 0);
        Raylib.DrawRectangleRec(new Rectangle(body.X - s * 0.4f, body.Y - s * 0.25f, s * 0.35f, s * 0.5f), ink);
        Triangle(body + new Vector2(-s * 0.1f, 0), body + new Vector2(s * 0.35f, -s * 0.7f), body + new Vector2(s * 0.35f, s * 0.7f), ink);
        Triangle(body + new Vector2(-s * 0.1f, -s * 0.25f), body + new Vector2(s * 0.35f, -s * 0.7f), body + new Vector2(-s * 0.1f, s * 0.25f), ink);
        // The cone ends at -0.45 + 0.35 = -0.1 s, so waves and cross are laid out from a point
        // just right of it.
        var front = c + new Vector2(s * 0.05f, 0);
        if (waves == 0)
        {
            float r = s * 0.32f;
            var x = front + new Vector2(s * 0.5f, 0);
            ThickLine(x + new Vector2(-r, -r), x + new Vector2(r, r), s * 0.18f, ink);
            ThickLine(x + new Vector2(-r, r), x + new Vector2(r, -r), s * 0.18f, ink);
            return;
        }
        for (int i = 0; i < waves; i++)
        {
            // Bands run from 0.3 to 0.44 s and from 0.65 to 0.79 s, each an arc of 50 degrees
            // either side of three o'clock.
            float inner = s * (0.3f + i * 0.35f);
            Raylib.DrawRing(front, inner, inner + s * 0.14f, -50f, 50f, 16, ink);
        }
    }

    /// <summary>A hand pointing up with its forefinger, the other fingers folded and the thumb at its side.</summary>
    private static void Hand(Vector2 c, float s, Color ink)
    {
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.1f, s * 1.05f, s * 0.95f), 0.45f, 8, ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.95f, s * 0.3f, s * 1.1f), 1f, 8, ink);
        // Centred on the palm's top edge, the circles show as knuckles; their spacing of 0.27 s is
        // less than their 0.3 s diameter, so they join.
        for (int i = 0; i < 3; i++)
            Raylib.DrawCircleV(new Vector2(c.X - s * 0.02f + i * s * 0.27f, c.Y - s * 0.1f), s * 0.15f, ink);
        ThickLine(c + new Vector2(-s * 0.5f, s * 0.3f), c + new Vector2(-s * 0.85f, -s * 0.05f), s * 0.24f, ink);
    }

    private static void Close(Vector2 c, float s, Color ink)
    {
        float r = s * 0.7f;
        ThickLine(c + new Vector2(-r, -r), c + new Vector2(r, r), s * 0.3f, ink);
        ThickLine(c + new Vector2(-r, r), c + new Vector2(r, -r), s * 0.3f, ink);
    }

    /// <summary>A padlock: a rounded body under a shackle, with a keyhole cut out.</summary>
    private static void Lock(Vector2 c, float s, Color ink, Color cutOut)
    {
        var shackle = c + new Vector2(0, -s * 0.2f);
        // Angles 180 to 360 are the upper half of the ring; the two legs below continue its band
        // 0.05 s into the body.
        Raylib.DrawRing(shackle, s * 0.3f, s * 0.5f, 180f, 360f, 24, ink);
        Raylib.DrawRectangleRec(new Rectangle(shackle.X - s * 0.5f, shackle.Y, s * 0.2f, s * 0.15f), ink);
        Raylib.DrawRectangleRec(new Rectangle(shackle.X + s * 0.3f, shackle.Y, s * 0.2f, s * 0.15f), ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.75f, c.Y - s * 0.1f, s * 1.5f, s * 1f), 0.3f, 6, ink);
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.3f), s * 0.14f, cutOut);
    }

    private static void Check(Vector2 c, float s, Color ink)
    {
        // Both strokes share the point (-0.2, 0.55) s, where their round ends form a smooth elbow.
        ThickLine(c + new Vector2(-s * 0.75f, 0), c + new Vector2(-s * 0.2f, s * 0.55f), s * 0.3f, ink);
        ThickLine(c + new Vector2(-s * 0.2f, s * 0.55f), c + new Vector2(s * 0.8f, -s * 0.6f), s * 0.3f, ink);
    }

    /// <summary>A ticket with notched sides and a tick: the pass that finishes a level.</summary>
    private static void Pass(Vector2 c, float s, Color ink, Color cutOut)
    {
        var body = new Rectangle(c.X - s * 0.95f, c.Y - s * 0.6f, s * 1.9f, s * 1.2f);
        Raylib.DrawRectangleRounded(body, 0.25f, 6, ink);
        // Centred on the body's side edges, so half of each circle bites a notch out of it.
        Raylib.DrawCircleV(new Vector2(body.X, c.Y), s * 0.22f, cutOut);
        Raylib.DrawCircleV(new Vector2(body.X + body.Width, c.Y), s * 0.22f, cutOut);
        float t = s * 0.2f;
        ThickLine(c + new Vector2(-s * 0.42f, s * 0.0f), c + new Vector2(-s * 0.1f, s * 0.3f), t, cutOut);
        ThickLine(c + new Vector2(-s * 0.1f, s * 0.3f), c + new Vector2(s * 0.45f, -s * 0.3f), t, cutOut);
    }

    private static void Eye(Vector2 c, float s, Color ink, Color cutOut)
    {
        // DrawEllipse takes a whole-pixel centre, so a fractional one is truncated here but not
        // for the pupil. The atlas's cell centres are whole (64, 192 and so on), which keeps them
        // aligned.
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.95f, s * 0.55f, ink);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.8f, s * 0.4f, cutOut);
        Raylib.DrawCircleV(c, s * 0.38f, ink);
        Raylib.DrawCircleV(c + new Vector2(s * 0.12f, -s * 0.12f), s * 0.1f, cutOut);
    }

    private static void Coin(Vector2 c, float s)
    {
        Raylib.DrawCircleV(c, s * 0.9f, CoinRim);
        Raylib.DrawCircleV(c, s * 0.76f, CoinGold);
        Raylib.DrawRing(c, s * 0.5f, s * 0.58f, 0, 360, 32, CoinRim);
        // Degrees 200 to 250 lie at the upper left, and the band fits between the inner ring at
        // 0.58 s and the rim at 0.76 s.
        Raylib.DrawRing(c, s * 0.6f, s * 0.68f, 200, 250, 12, CoinShine);
    }

    /// <summary>A filled triangle in any winding; raylib fills only one.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // The sign tells the winding. With y downwards, (0,0), (1,0), (0,1) gives 1, clockwise on
        // screen, so b and c are swapped into the counter-clockwise order raylib fills. Zero means
        // the points lie on one line and enclose no area.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, colour);
        else Raylib.DrawTriangle(a, b, c, colour);
    }

    /// <summary>
    /// The circles round the line's flat ends and lengthen it by half the thickness at each. They
    /// overlap the line, so a translucent colour under ordinary blending would show darker there.
    /// </summary>
    private static void ThickLine(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        Raylib.DrawLineEx(from, to, thickness, colour);
        Raylib.DrawCircleV(from, thickness * 0.5f, colour);
        Raylib.DrawCircleV(to, thickness * 0.5f, colour);
    }
}
