/*
 * Turns a sprite name into raylib calls that draw at once into whichever target is open, the
 * screen or the scratch picture ShapeImages takes. Draw works out a centre, a side and the
 * colours, then passes them to one method per sprite, where sizes are fractions of that side, so a
 * sprite keeps its proportions at any size. Outlines raylib has no call for go through Triangle,
 * which puts the corners in the order raylib fills. Star and the shield refill shared static
 * arrays just before reading them, so a result lasts only until the next call.
 */
using System.Numerics;
using Raylib_cs;
using StarRunner.Engine;

namespace StarRunner.Desktop.UI;

/// <summary>
/// The UI's sprites, drawn from shapes by name so the game ships no image files. Each fits the square in the
/// middle of its rectangle and takes the ink colour it is given; stars and trophies standing free (on no
/// backing) keep their own gold.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>
    /// The fixed colours are opaque here, but Tinted replaces their alpha with the ink's before
    /// they are drawn.
    /// </summary>
    private static readonly Color Gold = new(255, 204, 51, 255);
    private static readonly Color GoldShade = new(230, 150, 20, 255);
    private static readonly Color Wood = new(150, 82, 38, 255);
    private static readonly Color WoodShade = new(104, 52, 24, 255);
    // Scratch outlines, reused every frame (the UI draws on one thread).
    private static readonly Vector2[] StarCorners = new Vector2[StarOutline.CornerCount];
    /// <summary>
    /// The shield's right half as fractions of its size, y down, in order from top centre to bottom
    /// tip. The first and last points must stay on the middle line (x = 0), because ShieldOutline
    /// does not mirror them.
    /// </summary>
    private static readonly Vector2[] ShieldRight =
    {
        new(0f, -0.44f), new(0.2f, -0.38f), new(0.4f, -0.36f), new(0.4f, 0.0f),
        new(0.34f, 0.2f), new(0.2f, 0.36f), new(0f, 0.48f),
    };
    /// <summary>
    /// Seven points and their mirror images, less the two on the middle line that both halves
    /// share: 7 * 2 - 2 = 12.
    /// </summary>
    private static readonly Vector2[] ShieldOuter = new Vector2[ShieldRight.Length * 2 - 2];
    private static readonly Vector2[] ShieldInner = new Vector2[ShieldRight.Length * 2 - 2];
    private readonly Log log;
    /// <summary>
    /// Names already warned about, so each is logged once per painter.
    /// </summary>
    private readonly HashSet<string> unknown = new();

    public SpritePainter(Log log) => this.log = log;

    public void Draw(string name, Rectangle rect, Color ink, bool ownColours)
    {
        // Darkens the colour only and keeps the alpha: a channel of 200 becomes 160, and a faded
        // ink gets an equally faded shade.
        var shade = new Color((int)(ink.R * 0.8f), (int)(ink.G * 0.8f), (int)(ink.B * 0.8f), (int)ink.A);
        // Without own colours, gold and its shade become the ink and its shade, so the star and
        // trophy methods need no second version.
        var gold = ownColours ? Tinted(Gold, ink) : ink;
        var goldShade = ownColours ? Tinted(GoldShade, ink) : shade;
        // Taken from the shorter side, so a wide button does not stretch its sprite: a 100 by 60
        // rectangle gives 42. The 0.7 also leaves room for shapes that reach past half the side,
        // such as the star with its radius of 0.56.
        float side = MathF.Min(rect.Width, rect.Height) * 0.7f;
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float s = side;
        switch (name)
        {
            case "pause": Pause(c, s, ink); break;
            case "play": Play(c, s, ink); break;
            case "star": Star(c, s * 0.56f, gold, goldShade); break;
            case "shield": Shield(c, s, ink); break;
            case "arrow-left": Arrow(c, s, ink, -1); break;
            case "arrow-right": Arrow(c, s, ink, 1); break;
            case "sound-on": Speaker(c, s, ink, true); break;
            case "sound-off": Speaker(c, s, ink, false); break;
            case "close": Cross(c, s * 0.72f, s * 0.13f, ink); break;
            case "restart": Restart(c, s, ink); break;
            case "video": Video(c, s, ink); break;
            case "trophy": Trophy(c, s, gold, goldShade); break;
            case "circle": Raylib.DrawCircleV(c, s * 0.45f, ink); break;
            case "hero": Hero(c, s, ink); break;
            case "chest":
                // In one ink the lid and body share a colour, so bands are off, which makes Chest
                // leave a gap between them; only the lock plate takes the shade.
                if (ownColours) Chest(c, s, Tinted(Wood, ink), Tinted(WoodShade, ink), gold, bands: true);
                else Chest(c, s, ink, ink, shade, bands: false);
                break;
            case "check": Check(c, s, ink); break;
            case "lock": Padlock(c, s, ink); break;
            case "chart": Chart(c, s, ink); break;
            case "calendar": Calendar(c, s, ink); break;
            case "copy": Copy(c, s, ink); break;
            case "ghost": Ghost(c, s, ink); break;
            case "gear": Gear(c, s, ink); break;
            default:
                // Asked every frame it is drawn: warn the first time only, without building a key each frame.
                if (unknown.Add(name)) log.Warn($"UI: no sprite named \"{name}\"; drawing a ring.");
                Raylib.DrawRing(c, s * 0.32f, s * 0.42f, 0, 360, 32, ink);
                break;
        }
    }

    /// <summary>A fixed colour that still fades and dims with the ink's alpha.</summary>
    private static Color Tinted(Color colour, Color ink) => colour with { A = ink.A };

    private static void Pause(Vector2 c, float s, Color ink)
    {
        // The gap is measured from the centre to each bar, so the space between the bars is twice
        // that, 0.28 of the side.
        float w = s * 0.24f, h = s * 0.8f, gap = s * 0.14f;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - gap - w, c.Y - h / 2, w, h), 0.4f, 6, ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + gap, c.Y - h / 2, w, h), 0.4f, 6, ink);
    }

    private static void Play(Vector2 c, float s, Color ink)
    {
        float h = s * 0.42f;
        // The back edge lies 0.315 of the side left of centre and the tip 0.441 right. That puts
        // the middle of its width 0.063 to the right and its centre of area 0.063 to the left, so
        // it looks centred.
        Triangle(new Vector2(c.X - h * 0.75f, c.Y - h), new Vector2(c.X - h * 0.75f, c.Y + h), new Vector2(c.X + h * 1.05f, c.Y), ink);
    }

    /// <summary>
    /// Fills the shared corner array and then draws a triangle from the centre to each pair of
    /// neighbouring corners, the last pair wrapping to the first. Passing one colour twice gives a
    /// flat star, as Trophy does.
    /// </summary>
    public static void Star(Vector2 c, float radius, Color colour, Color shade)
    {
        var corners = StarCorners;
        StarOutline.Corners(c, radius, corners);
        for (int i = 0; i < StarOutline.CornerCount; i++)
        {
            // Alternate halves of each point a shade darker: the star looks cut, not flat.
            Triangle(c, corners[i], corners[(i + 1) % StarOutline.CornerCount], i % 2 == 0 ? colour : shade);
        }
    }

    private static void Shield(Vector2 c, float s, Color ink)
    {
        var outline = ShieldOutline(c, s * 0.9f, ShieldOuter);
        Fan(c, outline, ink);
        // Points 0 to 6 of the twelve are the right half, top centre to tip, so the loop below
        // draws six triangles and needs no wrap.
        var inner = ShieldOutline(c, s * 0.62f, ShieldInner);
        var shade = new Color((int)(ink.R * 0.72f), (int)(ink.G * 0.72f), (int)(ink.B * 0.72f), (int)ink.A);
        // The right half of an inner shield in shade gives it a ridge down the middle.
        for (int i = 0; i < inner.Length / 2; i++) Triangle(c, inner[i], inner[i + 1], shade);
    }

    /// <summary>Top centre, round the right side to the bottom tip, and back up the left.</summary>
    private static Vector2[] ShieldOutline(Vector2 c, float s, Vector2[] all)
    {
        var right = ShieldRight;
        for (int i = 0; i < right.Length; i++) all[i] = c + right[i] * s;
        // Walks the right half backwards, leaving out the tip and the top centre, which are
        // already in place. For i = 1, point 5 (0.2, 0.36) goes to index 7 as (-0.2, 0.36); for i
        // = 5, point 1 goes to index 11.
        for (int i = 1; i < right.Length - 1; i++)
        {
            var p = right[right.Length - 1 - i];
            all[right.Length - 1 + i] = c + new Vector2(-p.X, p.Y) * s;
        }
        return all;
    }

    private static void Arrow(Vector2 c, float s, Color ink, int direction)
    {
        // 1 points right and -1 left; it multiplies only the x offsets, so the two arrows mirror
        // each other.
        float d = direction;
        float shaftHalf = s * 0.1f;
        var tip = c + new Vector2(d * s * 0.45f, 0);
        var headBase = c + new Vector2(d * s * 0.02f, 0);
        var tail = c - new Vector2(d * s * 0.42f, 0);
        // A rectangle needs its left edge and a positive width, whichever way the arrow points,
        // hence Min and Abs. Pointing right, the extra pixel runs under the head and hides the
        // seam.
        Raylib.DrawRectangleRec(new Rectangle(MathF.Min(tail.X, headBase.X), c.Y - shaftHalf, MathF.Abs(headBase.X - tail.X) + 1, shaftHalf * 2), ink);
        Triangle(tip, headBase + new Vector2(0, -s * 0.34f), headBase + new Vector2(0, s * 0.34f), ink);
    }

    private static void Speaker(Vector2 c, float s, Color ink, bool on)
    {
        var left = c + new Vector2(-s * 0.36f, 0);
        float boxH = s * 0.3f;
        Raylib.DrawRectangleRec(new Rectangle(left.X, c.Y - boxH / 2, s * 0.16f, boxH), ink);
        var neck = left.X + s * 0.15f;
        var mouth = left.X + s * 0.4f;
        // The cone is a four-sided shape cut into two triangles along the line from the neck's top
        // to the mouth's bottom. The neck starts 0.01 of the side inside the box, so no seam
        // shows.
        Triangle(new Vector2(neck, c.Y - boxH / 2), new Vector2(mouth, c.Y - s * 0.4f), new Vector2(mouth, c.Y + s * 0.4f), ink);
        Triangle(new Vector2(neck, c.Y - boxH / 2), new Vector2(mouth, c.Y + s * 0.4f), new Vector2(neck, c.Y + boxH / 2), ink);
        var origin = new Vector2(mouth - s * 0.05f, c.Y);
        // Angles are in degrees from the right, so -50 to 50 opens away from the speaker. This
        // near wave is drawn muted or not; only the far one depends on the sound being on.
        Raylib.DrawRing(origin, s * 0.16f, s * 0.24f, -50, 50, 16, ink);
        if (on)
        {
            Raylib.DrawRing(origin, s * 0.32f, s * 0.40f, -50, 50, 20, ink);
            return;
        }
        // Muted: the speaker struck through, corner to corner, as a sign that is off rather than faded.
        float h = s * 0.46f;
        Raylib.DrawLineEx(c + new Vector2(-h, -h), c + new Vector2(h, h), s * 0.11f, ink);
    }

    private static void Cross(Vector2 c, float size, float thickness, Color ink)
    {
        float h = size / 2;
        Raylib.DrawLineEx(c + new Vector2(-h, -h), c + new Vector2(h, h), thickness, ink);
        Raylib.DrawLineEx(c + new Vector2(-h, h), c + new Vector2(h, -h), thickness, ink);
    }

    private static void Restart(Vector2 c, float s, Color ink)
    {
        float r = s * 0.36f, t = s * 0.11f;
        // The arc covers 280 degrees and leaves its gap at the upper right, from 250 round to 330,
        // which is the same as -30.
        Raylib.DrawRing(c, r - t, r + t * 0.1f, -30, 250, 32, ink);
        // The arrowhead at the arc's open end, pointing along it.
        float end = -30f * MathF.PI / 180f;
        // The ring runs from r - t to r + 0.1t, so r - 0.45t is the middle of its stroke, where
        // the arrowhead must sit.
        var at = c + new Vector2(MathF.Cos(end), MathF.Sin(end)) * (r - t * 0.45f);
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // With y down, the along vector follows growing angles, back over the arc; subtracting it
        // sends the tip out into the gap.
        Triangle(at - along * s * 0.2f, at + across * s * 0.17f, at - across * s * 0.17f, ink);
    }

    private static void Video(Vector2 c, float s, Color ink)
    {
        var body = new Rectangle(c.X - s * 0.45f, c.Y - s * 0.27f, s * 0.6f, s * 0.54f);
        Raylib.DrawRectangleRounded(body, 0.3f, 6, ink);
        float lx = body.X + body.Width + s * 0.04f;
        Triangle(new Vector2(lx, c.Y), new Vector2(c.X + s * 0.47f, c.Y - s * 0.25f), new Vector2(c.X + s * 0.47f, c.Y + s * 0.25f), ink);
    }

    private static void Trophy(Vector2 c, float s, Color gold, Color shade)
    {
        float cupTop = c.Y - s * 0.42f;
        float cupW = s * 0.56f;
        // Handles first, so the cup covers their inner halves.
        Raylib.DrawRing(new Vector2(c.X - cupW * 0.5f, c.Y - s * 0.2f), s * 0.09f, s * 0.15f, 90, 270, 16, shade);
        Raylib.DrawRing(new Vector2(c.X + cupW * 0.5f, c.Y - s * 0.2f), s * 0.09f, s * 0.15f, -90, 90, 16, shade);
        Raylib.DrawRectangleRec(new Rectangle(c.X - cupW / 2, cupTop, cupW, s * 0.22f), gold);
        // With y down, 0 to 180 degrees is the lower half. Its centre lies 0.02 of the side above
        // the rectangle's bottom edge, so the two overlap without a seam.
        Raylib.DrawCircleSector(new Vector2(c.X, cupTop + s * 0.2f), cupW / 2, 0, 180, 24, gold);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y + s * 0.1f, s * 0.1f, s * 0.18f), shade);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.24f, c.Y + s * 0.27f, s * 0.48f, s * 0.14f), 0.3f, 6, gold);
        Star(new Vector2(c.X, cupTop + s * 0.2f), s * 0.1f, shade, shade);
    }

    /// <summary>A runner's bust: a round head over rounded shoulders.</summary>
    private static void Hero(Vector2 c, float s, Color ink)
    {
        Raylib.DrawCircleV(c + new Vector2(0f, -s * 0.2f), s * 0.2f, ink);
        // The head ends at the centre line and the shoulders start 0.06 of the side below it; that
        // gap keeps them apart in a single ink.
        var shoulders = new Rectangle(c.X - s * 0.36f, c.Y + s * 0.06f, s * 0.72f, s * 0.42f);
        Raylib.DrawRectangleRounded(shoulders, 0.6f, 8, ink);
    }

    /// <summary>A chest with a domed lid and a lock plate; in its own colours it has metal bands too.</summary>
    private static void Chest(Vector2 c, float s, Color wood, Color lid, Color metal, bool bands)
    {
        // The gap lowers the body's top and is taken off its height too, so the chest's bottom
        // edge stays where it is with or without bands.
        float w = s * 0.9f, bodyTop = c.Y - s * 0.02f, bodyH = s * 0.38f, gap = bands ? 0f : s * 0.05f;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - w / 2, bodyTop + gap, w, bodyH - gap), 0.15f, 6, wood);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - w / 2, bodyTop - s * 0.3f, w, s * 0.3f), 0.5f, 10, lid);
        if (bands)
        {
            Raylib.DrawRectangleRec(new Rectangle(c.X - w / 2, bodyTop - s * 0.04f, w, s * 0.08f), metal);
            // Each upright is 0.68 of the side tall, the lid's 0.3 plus the body's 0.38, and the
            // pair lies evenly about the centre, from 0.24 to 0.31 on either side.
            Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.31f, bodyTop - s * 0.3f, s * 0.07f, s * 0.68f), metal);
            Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.24f, bodyTop - s * 0.3f, s * 0.07f, s * 0.68f), metal);
        }
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.08f, bodyTop - s * 0.06f, s * 0.16f, s * 0.2f), 0.3f, 6, metal);
    }

    private static void Check(Vector2 c, float s, Color ink)
    {
        float t = s * 0.14f;
        var knee = c + new Vector2(-s * 0.1f, s * 0.22f);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.38f, -s * 0.02f), knee, t, ink);
        Raylib.DrawLineEx(knee, c + new Vector2(s * 0.4f, -s * 0.32f), t, ink);
        // Thick lines end square, which would leave a notch on the outside of the bend; a circle
        // as wide as the stroke fills it.
        Raylib.DrawCircleV(knee, t / 2, ink);
    }

    /// <summary>A cog: eight square teeth round a ring, its hub open.</summary>
    private static void Gear(Vector2 c, float s, Color ink)
    {
        const int teeth = 8;
        float tooth = s * 0.16f;
        for (int i = 0; i < teeth; i++)
        {
            // Kept in degrees for DrawRectanglePro and turned to radians only for the sine and
            // cosine. Teeth come every 45 degrees.
            float angle = i * 360f / teeth;
            var at = c + new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * s * 0.36f;
            // The origin of half a tooth makes the given point the tooth's centre, about which it
            // turns to face outwards. Teeth start 0.28 of the side from the centre and the ring
            // reaches 0.34, so they join.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, tooth, tooth), new Vector2(tooth / 2f, tooth / 2f), angle, ink);
        }
        Raylib.DrawRing(c, s * 0.13f, s * 0.34f, 0, 360, 32, ink);
    }

    private static void Padlock(Vector2 c, float s, Color ink)
    {
        var ringCentre = c + new Vector2(0f, -s * 0.1f);
        Raylib.DrawRing(ringCentre, s * 0.16f, s * 0.25f, 180, 360, 20, ink);
        // Short legs as wide as the ring's stroke (0.25 - 0.16 = 0.09) carry the half ring down to
        // the body; starting a pixel higher hides the joint.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.25f, ringCentre.Y - 1f, s * 0.09f, s * 0.06f), ink);
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.16f, ringCentre.Y - 1f, s * 0.09f, s * 0.06f), ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.06f, s * 0.68f, s * 0.5f), 0.2f, 6, ink);
    }

    /// <summary>Three bars rising to the right on a base line: runs getting better.</summary>
    private static void Chart(Vector2 c, float s, Color ink)
    {
        float bottom = c.Y + s * 0.4f, w = s * 0.2f;
        for (int i = 0; i < 3; i++)
        {
            // Heights are 0.28, 0.48 and 0.68 of the side, each measured up from the shared
            // bottom, so changing one leaves the base line alone.
            float h = s * (0.28f + 0.2f * i);
            Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.4f + i * s * 0.3f, bottom - h, w, h), 0.3f, 6, ink);
        }
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.46f, bottom, s * 0.92f, s * 0.07f), ink);
    }

    /// <summary>A page with two rings over its top band and a few days marked below.</summary>
    private static void Calendar(Vector2 c, float s, Color ink)
    {
        var page = new Rectangle(c.X - s * 0.4f, c.Y - s * 0.32f, s * 0.8f, s * 0.72f);
        float line = s * 0.07f;
        Raylib.DrawRectangleRoundedLinesEx(page, 0.18f, 6, line, ink);
        Raylib.DrawRectangleRec(new Rectangle(page.X, page.Y, page.Width, s * 0.18f), ink);
        foreach (float x in new[] { -0.2f, 0.2f })
            Raylib.DrawRectangleRounded(new Rectangle(c.X + s * x - s * 0.05f, c.Y - s * 0.44f, s * 0.1f, s * 0.22f), 0.5f, 4, ink);
        // Columns are 0.22 of the side apart, so cells of 0.12 leave gaps of 0.1; col - 1 gives
        // -1, 0 and 1, which centres the middle column.
        float cell = s * 0.12f;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                Raylib.DrawRectangleRec(new Rectangle(c.X + (col - 1) * s * 0.22f - cell / 2, c.Y + s * (0.02f + row * 0.2f), cell, cell), ink);
    }

    /// <summary>A round head on a body whose hem falls in three scallops.</summary>
    private static void Ghost(Vector2 c, float s, Color ink)
    {
        float r = s * 0.3f;
        var head = c + new Vector2(0f, -s * 0.12f);
        Raylib.DrawCircleV(head, r, ink);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r, head.Y, 2 * r, s * 0.4f), ink);
        // Three circles of radius r / 3, centred at -2r/3, 0 and 2r/3, span the body's width of 2r
        // exactly. Their centres lie on its lower edge, so only the lower halves show as the hem.
        for (int i = 0; i < 3; i++)
            Raylib.DrawCircleV(new Vector2(c.X - r + r / 3f + i * 2f * r / 3f, head.Y + s * 0.4f), r / 3f, ink);
    }

    /// <summary>Two sheets, the one in front filled.</summary>
    private static void Copy(Vector2 c, float s, Color ink)
    {
        float w = s * 0.5f, h = s * 0.6f, line = s * 0.08f;
        // The back sheet is only an outline, so the solid sheet of the same size, moved 0.26 of
        // the side right and 0.24 down, stands out in the same ink.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.38f, c.Y - s * 0.42f, w, h), 0.2f, 6, line, ink);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.12f, c.Y - s * 0.18f, w, h), 0.2f, 6, ink);
    }

    /// <summary>
    /// Fills the outline from a centre point, closing it from the last point to the first. Each
    /// point must be in straight view of the centre, or triangles would spill outside the outline.
    /// </summary>
    private static void Fan(Vector2 c, Vector2[] outline, Color ink)
    {
        for (int i = 0; i < outline.Length; i++) Triangle(c, outline[i], outline[(i + 1) % outline.Length], ink);
    }

    /// <summary>raylib fills only counter-clockwise triangles (as seen on screen); this takes either order.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // With y down, a positive cross product means clockwise. For (0,0), (1,0), (0,1) it is 1,
        // so the last two corners swap; zero means the corners are in line and there is no area to
        // fill.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, colour);
    }
}
