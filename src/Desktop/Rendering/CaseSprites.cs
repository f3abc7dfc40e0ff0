/*
 * Draws small pictures, chosen by name, out of flat shapes laid out on a 128 by 128 grid with y
 * pointing down. Draw makes local helpers that map grid units to the screen and then runs the one
 * branch that matches the name. Within a branch later shapes cover earlier ones, so the order of
 * calls is part of the picture: outlines and shadows come first, highlights last. The three chests
 * share Case, which gets the mapping helpers and a set of colours, and Hex supplies corners for
 * the token and the core. Nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>The pictures of the case screen: the coin token, the strip's marker, the three cases and their twelve items.</summary>
public static class CaseSprites
{
    /// <summary>
    /// The named colours have an alpha of 255, so a shape in one of them hides what lies under it;
    /// the layering below depends on that.
    /// </summary>
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Ink = new(30, 34, 52, 255);
    private static readonly RColor Steel = new(196, 204, 220, 255);
    private static readonly RColor SteelDark = new(104, 114, 136, 255);
    private static readonly RColor Gold = new(255, 200, 60, 255);
    private static readonly RColor GoldDark = new(190, 126, 22, 255);
    private static readonly RColor Red = new(232, 70, 80, 255);
    private static readonly RColor Orange = new(255, 150, 40, 255);
    private static readonly RColor Yellow = new(255, 232, 110, 255);
    private static readonly RColor Cyan = new(70, 230, 240, 255);
    private static readonly RColor Teal = new(30, 170, 160, 255);
    private static readonly RColor Green = new(86, 196, 96, 255);
    private static readonly RColor Olive = new(92, 112, 60, 255);
    private static readonly RColor Leather = new(150, 92, 52, 255);
    private static readonly RColor LeatherDark = new(104, 62, 34, 255);
    private static readonly RColor Violet = new(170, 90, 255, 255);

    /// <summary>
    /// o is the top left corner of the picture and size the side of its square, both in screen
    /// units. A name that matches no case draws nothing and raises no error, and the match is
    /// case-sensitive.
    /// </summary>
    public static void Draw(string name, Vector2 o, float size)
    {
        // Grid to screen factor: at size 64 it is 0.5, so grid point (64, 66) lands 32 right of
        // and 33 below o. Radii and line widths don't pass through P or R, so they must be
        // multiplied by s where they are used.
        float s = size / 128f;
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        // Only the corner is shifted by o; width and height are merely scaled.
        Rectangle R(float x, float y, float w, float h) => new(P(x, y), new Vector2(w, h) * s);
        // Takes points already mapped by P. An array such as the one from Hex is passed as the
        // whole list.
        void Poly(RColor c, params Vector2[] pts) => SpriteShapes.Fan(c, pts);

        switch (name)
        {
            case "token":
                // The teal hexagon is larger and 4 units lower than the cyan one, so it shows as
                // an uneven rim: 4 units at the top (8 to 12) but 12 at the bottom (112 to 124),
                // which reads as thickness.
                Poly(Teal, Hex(P(64, 66), 58 * s));
                Poly(Cyan, Hex(P(64, 62), 50 * s));
                // This facet and the next two meet at (64, 62), the centre of the cyan hexagon,
                // and share their edges, so moving one corner means moving it in the neighbouring
                // facets too.
                Poly(new RColor(160, 250, 250, 255), P(64, 26), P(90, 48), P(64, 62), P(38, 48));
                Poly(Teal, P(38, 48), P(64, 62), P(64, 98), P(38, 80));
                Poly(new RColor(20, 130, 124, 255), P(90, 48), P(90, 80), P(64, 98), P(64, 62));
                break;
            case "marker":
                Poly(White, P(20, 16), P(108, 16), P(64, 112));
                break;
            case "marker-up":
                // The marker mirrored top to bottom (y becomes 128 - y). Mirroring also reverses
                // the direction in which the corners run, so Fan is given both directions from
                // this method.
                Poly(White, P(20, 112), P(108, 112), P(64, 16));
                break;
            case "case-bronze":
                Case(P, R, new RColor(196, 120, 58, 255), new RColor(128, 72, 32, 255), new RColor(236, 170, 100, 255), Steel);
                break;
            case "case-silver":
                Case(P, R, new RColor(178, 190, 210, 255), new RColor(96, 108, 132, 255), new RColor(228, 236, 248, 255), Cyan);
                break;
            case "case-gold":
                // Twelve rays, 30 degrees apart, from 48 to 62 units off the centre. They must
                // come before the chest, which hides their inner ends: the ray to the right runs
                // from x = 112 to 126 and the chest covers it up to 116.
                for (int i = 0; i < 12; i++)
                {
                    var a = i * MathF.PI / 6f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(P(64, 64) + d * 48 * s, P(64, 64) + d * 62 * s, 5 * s, new RColor(255, 226, 120, 200));
                }
                // P and R are handed over as delegates, so the chest is drawn with this call's
                // position and scale.
                Case(P, R, Gold, GoldDark, new RColor(255, 236, 150, 255), Red);
                // After the chest, so the star lies on its front, below the lock plate that ends
                // at y = 74.
                SpriteShapes.Star(P(64, 90), 12 * s, 5 * s, White);
                break;
            case "item-ration":
                // Same top and height as the next shape but 4 units wider on both sides, so it
                // remains visible as side edges.
                Raylib.DrawRectangleRounded(R(30, 30, 68, 80), 0.2f, 6, SteelDark);
                Raylib.DrawRectangleRounded(R(34, 30, 60, 80), 0.2f, 6, Steel);
                Raylib.DrawRectangleRec(R(34, 52, 60, 36), Olive);
                Raylib.DrawRectangleRec(R(34, 52, 60, 4), Yellow);
                Raylib.DrawRectangleRec(R(34, 84, 60, 4), Yellow);
                // DrawEllipse takes a whole-number centre, hence the casts, which drop the
                // fraction; the radii stay exact. The lid covers the upper edge of the can.
                Raylib.DrawEllipse((int)P(64, 30).X, (int)P(64, 30).Y, 34 * s, 9 * s, SteelDark);
                Raylib.DrawEllipse((int)P(64, 29).X, (int)P(64, 29).Y, 28 * s, 6 * s, Steel);
                Raylib.DrawRing(P(88, 24), 6 * s, 10 * s, 0, 360, 16, SteelDark);
                break;
            case "item-flare":
                Raylib.DrawLineEx(P(34, 110), P(82, 46), 20 * s, Red);
                // The band and the dark end repaint parts of the red tube along its axis: (40,
                // 102) is the tube's start (34, 110) moved 10 units towards the flame.
                Raylib.DrawLineEx(P(40, 102), P(48, 91), 20 * s, White);
                Raylib.DrawLineEx(P(34, 110), P(40, 102), 20 * s, SteelDark);
                Raylib.DrawCircleV(P(90, 36), 22 * s, Orange);
                Poly(Orange, P(76, 26), P(96, 2), P(110, 30));
                Raylib.DrawCircleV(P(90, 38), 13 * s, Yellow);
                Raylib.DrawCircleV(P(90, 40), 6 * s, White);
                break;
            case "item-gloves":
                Raylib.DrawRectangleRounded(R(34, 52, 58, 56), 0.4f, 8, Leather);
                // The distance from 1.5 is 1.5, 0.5, 0.5, 1.5, so the finger tops sit at y = 27,
                // 21, 21, 27 and the middle two reach higher. Columns start 14 apart and are 12
                // wide, leaving gaps of 2; the lower ends run into the palm.
                for (int i = 0; i < 4; i++) Raylib.DrawRectangleRounded(R(36 + i * 14, 18 + Math.Abs(i - 1.5f) * 6, 12, 44), 1f, 8, Leather);
                Raylib.DrawLineEx(P(40, 72), P(14, 56), 16 * s, Leather);
                // DrawLineEx ends square, so a circle of half the line's width rounds the tip of
                // the thumb.
                Raylib.DrawCircleV(P(14, 56), 8 * s, Leather);
                Raylib.DrawRectangleRounded(R(30, 100, 66, 20), 0.4f, 8, LeatherDark);
                Raylib.DrawRectangleRec(R(30, 106, 66, 4), Gold);
                Raylib.DrawLineEx(P(50, 64), P(50, 96), 3 * s, LeatherDark);
                Raylib.DrawLineEx(P(72, 64), P(72, 96), 3 * s, LeatherDark);
                break;
            case "item-compass":
                Raylib.DrawCircleV(P(64, 68), 52 * s, GoldDark);
                Raylib.DrawCircleV(P(64, 66), 48 * s, Gold);
                Raylib.DrawCircleV(P(64, 66), 38 * s, new RColor(246, 240, 220, 255));
                Raylib.DrawRectangleRounded(R(56, 6, 16, 14), 0.5f, 6, GoldDark);
                // Eight ticks, 45 degrees apart, from 30 to 36 units off the centre, which keeps
                // them inside the dial's radius of 38.
                for (int i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(P(64, 66) + d * 30 * s, P(64, 66) + d * 36 * s, 3 * s, SteelDark);
                }
                // The two halves of the needle share the base from (55, 66) to (73, 66) and both
                // reach 34 units from it; the pin drawn next covers the middle of the joint.
                Poly(Red, P(64, 32), P(73, 66), P(55, 66));
                Poly(Steel, P(64, 100), P(55, 66), P(73, 66));
                Raylib.DrawCircleV(P(64, 66), 5 * s, Ink);
                break;
            case "item-radio":
                // Before the housing, so that the foot of the antenna disappears behind it.
                Raylib.DrawLineEx(P(86, 40), P(98, 6), 5 * s, SteelDark);
                Raylib.DrawCircleV(P(98, 6), 5 * s, Red);
                Raylib.DrawRectangleRounded(R(30, 36, 68, 86), 0.2f, 8, new RColor(58, 78, 52, 255));
                Raylib.DrawRectangleRounded(R(34, 40, 60, 78), 0.2f, 8, Olive);
                Raylib.DrawRectangleRounded(R(42, 48, 44, 20), 0.2f, 6, new RColor(170, 230, 140, 255));
                for (int i = 0; i < 4; i++) Raylib.DrawLineEx(P(44, 80 + i * 8), P(84, 80 + i * 8), 3 * s, new RColor(50, 64, 40, 255));
                Raylib.DrawCircleV(P(48, 56), 3 * s, Ink);
                break;
            case "item-visor":
                // The strap comes first; the visor hides its middle and leaves 8 units showing on
                // either side.
                Raylib.DrawLineEx(P(6, 62), P(122, 62), 12 * s, Ink);
                Raylib.DrawRectangleRounded(R(14, 40, 100, 46), 0.5f, 10, SteelDark);
                Raylib.DrawCircleV(P(42, 63), 19 * s, Ink);
                Raylib.DrawCircleV(P(86, 63), 19 * s, Ink);
                Raylib.DrawCircleV(P(42, 63), 15 * s, Green);
                Raylib.DrawCircleV(P(86, 63), 15 * s, Green);
                // Both glints sit 6 units left of and above their lens centres, so they have to
                // move along with the lenses.
                Raylib.DrawCircleV(P(36, 57), 5 * s, new RColor(210, 255, 200, 255));
                Raylib.DrawCircleV(P(80, 57), 5 * s, new RColor(210, 255, 200, 255));
                break;
            case "item-drone":
                Raylib.DrawLineEx(P(30, 30), P(98, 98), 8 * s, SteelDark);
                Raylib.DrawLineEx(P(98, 30), P(30, 98), 8 * s, SteelDark);
                // These centres are already screen positions, so offsets from them are only scaled
                // by s; sending them through P would add o twice.
                foreach (var c in new[] { P(28, 28), P(100, 28), P(28, 100), P(100, 100) })
                {
                    Raylib.DrawRing(c, 16 * s, 21 * s, 0, 360, 24, Steel);
                    Raylib.DrawLineEx(c - new Vector2(18, 4) * s, c + new Vector2(18, 4) * s, 4 * s, White);
                    Raylib.DrawCircleV(c, 5 * s, Ink);
                }
                Raylib.DrawCircleV(P(64, 64), 24 * s, Ink);
                Raylib.DrawCircleV(P(64, 64), 20 * s, Steel);
                Raylib.DrawCircleV(P(64, 66), 9 * s, Red);
                break;
            case "item-keycard":
                // Two units wider on both sides and 4 units deeper than the gold card, which
                // leaves a dark lower edge.
                Raylib.DrawRectangleRounded(R(10, 30, 108, 72), 0.18f, 8, GoldDark);
                Raylib.DrawRectangleRounded(R(12, 30, 104, 68), 0.18f, 8, Gold);
                Raylib.DrawRectangleRec(R(12, 42, 104, 12), Ink);
                Raylib.DrawRectangleRounded(R(24, 62, 26, 22), 0.3f, 6, new RColor(240, 220, 160, 255));
                // This line and the next cross at (37, 73), the centre of the chip.
                Raylib.DrawLineEx(P(24, 73), P(50, 73), 2 * s, GoldDark);
                Raylib.DrawLineEx(P(37, 62), P(37, 84), 2 * s, GoldDark);
                Raylib.DrawRectangleRec(R(62, 64, 44, 6), White);
                Raylib.DrawRectangleRec(R(62, 76, 30, 6), White);
                break;
            case "item-boots":
                // The flames start at y = 100, and the sole painted later from 92 to 102 hides
                // that straight edge.
                Poly(Orange, P(30, 100), P(96, 100), P(82, 126), P(44, 126));
                Poly(Yellow, P(42, 100), P(84, 100), P(72, 118), P(54, 118));
                Poly(new RColor(60, 90, 190, 255), P(34, 12), P(70, 12), P(72, 62), P(112, 76), P(114, 100), P(30, 100));
                Raylib.DrawRectangleRec(R(30, 92, 86, 10), Ink);
                Raylib.DrawRectangleRec(R(34, 24, 36, 8), White);
                Raylib.DrawRectangleRec(R(34, 40, 36, 8), White);
                break;
            case "item-blade":
                // Three lines of falling width on one axis make the edge, the blade and its shine.
                // The guard crosses that axis at a right angle at (44, 84), where the grip begins.
                Raylib.DrawLineEx(P(44, 84), P(112, 16), 14 * s, new RColor(40, 120, 160, 255));
                Raylib.DrawLineEx(P(44, 84), P(112, 16), 8 * s, Cyan);
                Raylib.DrawLineEx(P(48, 80), P(108, 20), 2 * s, White);
                Raylib.DrawLineEx(P(30, 70), P(58, 98), 10 * s, Gold);
                Raylib.DrawLineEx(P(44, 84), P(14, 114), 12 * s, Ink);
                Raylib.DrawCircleV(P(14, 114), 7 * s, Gold);
                break;
            case "item-crown":
                Poly(GoldDark, P(14, 104), P(114, 104), P(114, 116), P(14, 116));
                Poly(Gold, P(16, 102), P(10, 36), P(40, 66), P(64, 22), P(88, 66), P(118, 36), P(112, 102));
                Raylib.DrawRectangleRec(R(16, 84, 96, 14), GoldDark);
                Raylib.DrawCircleV(P(40, 91), 6 * s, Red);
                Raylib.DrawCircleV(P(64, 91), 7 * s, Cyan);
                Raylib.DrawCircleV(P(88, 91), 6 * s, Red);
                // These three balls sit 2 units above the crown's points at (10, 36), (64, 22) and
                // (118, 36); move them together with the points.
                Raylib.DrawCircleV(P(10, 34), 6 * s, Gold);
                Raylib.DrawCircleV(P(64, 20), 7 * s, Gold);
                Raylib.DrawCircleV(P(118, 34), 6 * s, Gold);
                break;
            case "item-core":
                // With an alpha of 90 this disc blends with whatever is already on screen, so it
                // has to be the lowest layer.
                Raylib.DrawCircleV(P(64, 64), 56 * s, new RColor(120, 60, 220, 90));
                // The two arcs of 140 degrees leave gaps of 40 degrees, centred on 0 and 180.
                Raylib.DrawRing(P(64, 64), 44 * s, 52 * s, 20, 160, 24, Steel);
                Raylib.DrawRing(P(64, 64), 44 * s, 52 * s, 200, 340, 24, Steel);
                Poly(Violet, Hex(P(64, 64), 34 * s));
                Poly(new RColor(220, 180, 255, 255), Hex(P(64, 64), 20 * s));
                Raylib.DrawCircleV(P(64, 64), 9 * s, White);
                break;
        }
    }

    // A chest: lid, body, bands, corner plates and a lock that holds a gem.
    private static void Case(Func<float, float, Vector2> P, Func<float, float, float, float, Rectangle> R, RColor body, RColor dark, RColor light, RColor gem)
    {
        // Dark shapes with smaller ones on top give borders without drawing outlines: the body is
        // inset by 4 units at the sides and at the bottom.
        Raylib.DrawRectangleRounded(R(12, 48, 104, 68), 0.12f, 6, dark);
        Raylib.DrawRectangleRounded(R(16, 50, 96, 62), 0.12f, 6, body);
        Raylib.DrawRectangleRounded(R(12, 20, 104, 34), 0.45f, 8, dark);
        Raylib.DrawRectangleRounded(R(16, 22, 96, 28), 0.45f, 8, light);
        // Covers the seam where the lid, ending at y = 54, overlaps the body, starting at 48.
        Raylib.DrawRectangleRec(R(12, 48, 104, 8), dark);
        Raylib.DrawRectangleRec(R(30, 20, 10, 96), dark);
        Raylib.DrawRectangleRec(R(88, 20, 10, 96), dark);
        // The lock must follow the seam and the bands to lie over them. Its light plate and the
        // gem are both centred on (64, 58).
        Raylib.DrawRectangleRounded(R(50, 42, 28, 32), 0.3f, 6, dark);
        Raylib.DrawRectangleRounded(R(53, 45, 22, 26), 0.3f, 6, light);
        SpriteShapes.Fan(gem, new[] { P(64, 49), P(71, 58), P(64, 67), P(57, 58) });
    }

    /// <summary>
    /// Corners of a regular hexagon around c. Both arguments are in screen units, so callers map
    /// the centre and scale the radius first.
    /// </summary>
    private static Vector2[] Hex(Vector2 c, float r)
    {
        var pts = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            // Starts at -90 degrees, which is straight up with y pointing down, and goes on in
            // steps of 60. For centre (64, 66) and radius 58 the first corner is (64, 8) and the
            // second about (114.2, 37).
            var a = -MathF.PI / 2f + i * MathF.PI / 3f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
