/*
 * Paints sprite pictures out of plain raylib shapes, each laid out on a 128 by 128 grid with y
 * pointing down. SpriteAtlas calls Draw for each of its names between BeginTextureMode and
 * EndTextureMode when no saved picture could be loaded, so the shapes land in the atlas texture.
 * Draw picks the picture by name, and names it has no case for pass on to CaseSprites. Shapes
 * painted later cover earlier ones, so the order of calls within a case is part of the picture.
 * Polygons and stars end in Fan, which splits them into triangles that raylib will fill.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>The pictures of the named sprites, drawn from shapes in a square cell.</summary>
public static class SpriteShapes
{
    private static readonly RColor Gold = new(255, 200, 60, 255);
    private static readonly RColor GoldDark = new(196, 130, 20, 255);
    private static readonly RColor Steel = new(200, 208, 222, 255);
    private static readonly RColor SteelDark = new(110, 120, 140, 255);
    /// <summary>
    /// Shapes in plain white take on the tint's own colour when the sprite is drawn, because
    /// tinting multiplies; the coloured ones are only shaded by it.
    /// </summary>
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Red = new(236, 72, 86, 255);
    private static readonly RColor Green = new(80, 200, 110, 255);
    private static readonly RColor Blue = new(70, 150, 255, 255);
    private static readonly RColor Brown = new(120, 78, 44, 255);

    /// <summary>
    /// The origin is the top left corner of the cell, in pixels of the current render target, and
    /// size is the cell's side.
    /// </summary>
    public static void Draw(string name, Vector2 o, float size)
    {
        // Positions go through P, but radii, widths and thicknesses must be multiplied by s by
        // hand, or they stay fixed while the cell scales. With size 64, s is 0.5 and P(64, 64)
        // lies 32 pixels right of and below the origin.
        float s = size / 128f;
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        void Poly(RColor c, params Vector2[] pts) => Fan(c, pts);

        switch (name)
        {
            case "coin":
                // The dark disc sits 4 units lower and is 4 larger, so both tops meet at 10 while
                // the bottoms end at 118 and 110: an 8 unit rim shows below only.
                Raylib.DrawCircleV(P(64, 64), 54 * s, GoldDark);
                Raylib.DrawCircleV(P(64, 60), 50 * s, Gold);
                Raylib.DrawRing(P(64, 60), 34 * s, 40 * s, 0, 360, 40, GoldDark);
                Raylib.DrawRectangleRec(new Rectangle(P(56, 38), new Vector2(16, 44) * s), GoldDark);
                break;
            case "lock":
                // Angles grow clockwise on screen because y points down, so 180 to 360 is the
                // upper half. The two small rectangles carry its ends down from x 32 to 42 and 86
                // to 96 until the body, drawn after them, covers their feet.
                Raylib.DrawRing(P(64, 52), 22 * s, 32 * s, 180, 360, 24, Steel);
                Raylib.DrawRectangleRec(new Rectangle(P(32, 50), new Vector2(10, 10) * s), Steel);
                Raylib.DrawRectangleRec(new Rectangle(P(86, 50), new Vector2(10, 10) * s), Steel);
                Raylib.DrawRectangleRounded(new Rectangle(P(22, 58), new Vector2(84, 60) * s), 0.25f, 8, Gold);
                Raylib.DrawCircleV(P(64, 82), 9 * s, GoldDark);
                Raylib.DrawRectangleRec(new Rectangle(P(60, 84), new Vector2(8, 18) * s), GoldDark);
                break;
            case "star":
                Star(P(64, 68), 58 * s, 24 * s, Gold);
                Star(P(64, 68), 40 * s, 17 * s, new RColor(255, 226, 120, 255));
                break;
            case "check":
                Raylib.DrawCircleV(P(64, 64), 56 * s, Green);
                Raylib.DrawLineEx(P(36, 66), P(56, 86), 14 * s, White);
                Raylib.DrawLineEx(P(52, 88), P(94, 42), 14 * s, White);
                // Rounds off the corner where the two square-ended strokes meet; its radius is
                // half their thickness.
                Raylib.DrawCircleV(P(54, 86), 7 * s, White);
                break;
            case "play":
                Poly(White, P(38, 22), P(38, 106), P(108, 64));
                break;
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(P(30, 22), new Vector2(24, 84) * s), 0.3f, 6, White);
                Raylib.DrawRectangleRounded(new Rectangle(P(74, 22), new Vector2(24, 84) * s), 0.3f, 6, White);
                break;
            case "gear":
                for (int i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Each tooth starts at 30, inside the disc of radius 40 drawn next, so no gap
                    // can show, and ends at 56, standing out by 16.
                    Raylib.DrawLineEx(P(64, 64) + d * 30 * s, P(64, 64) + d * 56 * s, 20 * s, Steel);
                }
                Raylib.DrawCircleV(P(64, 64), 40 * s, Steel);
                Raylib.DrawCircleV(P(64, 64), 16 * s, SteelDark);
                break;
            case "gift":
                Raylib.DrawRectangleRec(new Rectangle(P(18, 54), new Vector2(92, 62) * s), Red);
                Raylib.DrawRectangleRec(new Rectangle(P(12, 38), new Vector2(104, 22) * s), new RColor(255, 96, 110, 255));
                Raylib.DrawRectangleRec(new Rectangle(P(56, 38), new Vector2(16, 78) * s), Gold);
                Raylib.DrawCircleV(P(48, 30), 14 * s, Gold);
                Raylib.DrawCircleV(P(80, 30), 14 * s, Gold);
                break;
            case "heart":
                Raylib.DrawCircleV(P(42, 48), 28 * s, Red);
                Raylib.DrawCircleV(P(86, 48), 28 * s, Red);
                Poly(Red, P(16, 58), P(64, 114), P(112, 58), P(64, 40));
                break;
            case "sword":
                Poly(Steel, P(60, 8), P(68, 8), P(72, 20), P(72, 84), P(56, 84), P(56, 20));
                Raylib.DrawLineEx(P(64, 14), P(64, 80), 3 * s, White);
                Raylib.DrawRectangleRounded(new Rectangle(P(34, 84), new Vector2(60, 10) * s), 0.5f, 6, Gold);
                Raylib.DrawRectangleRec(new Rectangle(P(58, 94), new Vector2(12, 22) * s), Brown);
                Raylib.DrawCircleV(P(64, 118), 7 * s, Gold);
                break;
            case "shield":
                Poly(SteelDark, P(64, 8), P(112, 24), P(106, 72), P(64, 120), P(22, 72), P(16, 24));
                // The same outline drawn smaller leaves the dark one showing as a rim, 10 units at
                // the top and 12 at the bottom.
                Poly(Blue, P(64, 18), P(102, 30), P(97, 70), P(64, 108), P(31, 70), P(26, 30));
                Raylib.DrawRectangleRec(new Rectangle(P(59, 24), new Vector2(10, 78) * s), White);
                break;
            case "arrow-left":
                Poly(White, P(16, 64), P(62, 22), P(62, 46), P(110, 46), P(110, 82), P(62, 82), P(62, 106));
                break;
            case "arrow-right":
                Poly(White, P(112, 64), P(66, 106), P(66, 82), P(18, 82), P(18, 46), P(66, 46), P(66, 22));
                break;
            case "globe":
                Raylib.DrawCircleV(P(64, 64), 54 * s, Blue);
                Raylib.DrawRing(P(64, 64), 50 * s, 55 * s, 0, 360, 40, White);
                Raylib.DrawLineEx(P(12, 64), P(116, 64), 4 * s, White);
                Raylib.DrawLineEx(P(64, 10), P(64, 118), 4 * s, White);
                Raylib.DrawRing(P(64, 64), 24 * s, 28 * s, 0, 360, 32, White);
                Raylib.DrawLineEx(P(20, 38), P(108, 38), 3 * s, White);
                Raylib.DrawLineEx(P(20, 90), P(108, 90), 3 * s, White);
                break;
            case "cart":
                Poly(White, P(26, 34), P(114, 34), P(102, 80), P(38, 80));
                Raylib.DrawLineEx(P(8, 22), P(28, 22), 8 * s, White);
                Raylib.DrawLineEx(P(26, 20), P(42, 92), 8 * s, White);
                Raylib.DrawLineEx(P(40, 92), P(104, 92), 8 * s, White);
                Raylib.DrawCircleV(P(48, 108), 10 * s, White);
                Raylib.DrawCircleV(P(96, 108), 10 * s, White);
                break;
            case "trophy":
                // By the same clockwise angles, 90 to 270 is the left half of a ring and -90 to 90
                // the right half.
                Raylib.DrawRing(P(28, 46), 12 * s, 20 * s, 90, 270, 16, GoldDark);
                Raylib.DrawRing(P(100, 46), 12 * s, 20 * s, -90, 90, 16, GoldDark);
                Poly(Gold, P(28, 18), P(100, 18), P(94, 60), P(64, 84), P(34, 60));
                Raylib.DrawRectangleRec(new Rectangle(P(56, 80), new Vector2(16, 20) * s), GoldDark);
                Raylib.DrawRectangleRounded(new Rectangle(P(34, 98), new Vector2(60, 20) * s), 0.3f, 6, Gold);
                break;
            case "bolt":
                Poly(Gold, P(74, 6), P(26, 72), P(60, 72), P(48, 122), P(102, 50), P(68, 50));
                break;
            case "circle":
                Raylib.DrawCircleV(P(64, 64), 60 * s, White);
                break;
            case "vignette":
                // Clear in the middle, thickening towards the corners: rings of rising opacity.
                for (int i = 0; i < 14; i++)
                {
                    // Each ring begins where the one before ends, so their opacities do not add
                    // up. The first spans 38 to 41.8; the last starts at 87.4 and is widened to
                    // 100, past the cell's corners at about 90.5 from the centre.
                    float inner = 38f + i * 3.8f, outer = inner + 3.8f;
                    // Rises from 18 for the first ring to 252 for the last, so the clamp only
                    // matters if rings are added or the step grows.
                    var a = (byte)Math.Clamp(18 * (i + 1), 0, 255);
                    Raylib.DrawRing(P(64, 64), inner * s, (i == 13 ? 100f : outer) * s, 0f, 360f, 48, new RColor((byte)255, (byte)255, (byte)255, a));
                }
                break;
            default:
                // The token, marker, case and item names of the atlas arrive here. Origin and size
                // are handed on unscaled.
                CaseSprites.Draw(name, o, size);
                break;
        }
    }

    internal static void Star(Vector2 c, float outer, float inner, RColor color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up, and steps by 36. Even points take the outer
            // radius and odd ones the inner, which gives five tips.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Fan(color, pts, c);
    }

    /// <summary>Fills a star-shaped polygon from its centre (or the given hub), both windings accepted.</summary>
    internal static void Fan(RColor c, Vector2[] pts, Vector2? hub = null)
    {
        // The average of the corners, not the centre of area: for the play triangle x is (38 + 38
        // + 108) / 3, about 61.3. Every edge should be visible from this point, since a triangle
        // is filled for each one and would otherwise spill outside the outline.
        var centre = hub ?? pts.Aggregate(Vector2.Zero, (a, b) => a + b) / pts.Length;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            // The remainder joins the last point back to the first, so callers do not repeat it.
            var b = pts[(i + 1) % pts.Length];
            // raylib fills counter-clockwise triangles only.
            if (Cross(a - centre, b - centre) < 0) Raylib.DrawTriangle(centre, a, b, c);
            else Raylib.DrawTriangle(centre, b, a, c);
        }
    }

    /// <summary>
    /// With y pointing down, a negative result means that a to b turns counter-clockwise on screen:
    /// (1, 0) to (0, 1) gives 1, which is clockwise, so Fan swaps the two.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
