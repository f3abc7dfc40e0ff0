/*
 * Draws a fighter from plain rounded panels, using the colours, height, bulk and head shape that
 * FighterLooks gives for its name. Build measures everything from the frame's size, so the same
 * code serves cards of different sizes, and stacks glow, body, head and eyes through Deco.
 */
using Platform;
using Platform.UI;
using Game.Shared.Designer;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>A flat portrait of a fighter in its own palette, for the shop and agents cards.</summary>
public static class MenuPortrait
{
    public static Panel Build(Transform parent, string name, string fighter, float x, float y, float w, float h)
    {
        var look = FighterLooks.For(fighter);
        var frame = Deco(parent, name, x, y, w, h, look.Trim.Scale(0.55f), 12f);
        frame.GradientBottom = look.Trim.Scale(0.3f);
        frame.GameObject.AddComponent<PictureShapes>();
        // Taller, bulkier fighters get a taller, wider silhouette.
        var bodyH = h * 0.46f * (look.Height / 2f + 0.1f);
        // Width follows bulk but stops at 60% of the frame. In an 80 by 100 frame, bulk 1 gives
        // 36, while bulk 2 would give 72 and is held to 48.
        var bodyW = Math.Min(w * 0.6f, h * 0.36f * look.Bulk);
        var cx = w / 2f;
        var floor = h - 8f;
        Deco(frame.Transform, name + "Glow", cx - bodyW, floor - 14f, bodyW * 2f, 10f, look.Glow.WithAlpha(0.45f), 5f);
        var body = Deco(frame.Transform, name + "Body", cx - bodyW / 2f, floor - bodyH - 6f, bodyW, bodyH, look.Body, bodyW * 0.3f);
        body.BorderColor = look.Trim;
        body.BorderWidth = 3f;
        var head = h * 0.3f;
        // Half the side makes a circle; smaller shares give rounder or squarer boxes, and other
        // shapes get a fixed radius of 6.
        var headRadius = look.Head switch
        {
            PrimitiveShape.Sphere => head / 2f,
            PrimitiveShape.Capsule => head * 0.4f,
            PrimitiveShape.Cylinder => head * 0.2f,
            _ => 6f,
        };
        // The head's lower edge lies at floor - bodyH - 2 and the body's top at floor - bodyH - 6,
        // so they overlap by 4 and no gap shows between them.
        var headPanel = Deco(frame.Transform, name + "Head", cx - head / 2f, floor - bodyH - head - 2f, head, head, look.Body.Scale(1.1f), headRadius);
        headPanel.BorderColor = look.Trim;
        headPanel.BorderWidth = 3f;
        var eye = head * 0.16f;
        // Positions are relative to the head. The eye centres fall at 0.34 and 0.66 of its width,
        // mirrored about the middle.
        Deco(headPanel.Transform, name + "EyeL", head * 0.26f, head * 0.4f, eye, eye, look.Glow, eye / 2f);
        Deco(headPanel.Transform, name + "EyeR", head * 0.58f, head * 0.4f, eye, eye, look.Glow, eye / 2f);
        return frame;
    }

    /// <summary>
    /// Gives each piece its corner radius and keeps it out of pointer hits, so the portrait doesn't
    /// take clicks meant for the card.
    /// </summary>
    private static Panel Deco(Transform parent, string name, float x, float y, float w, float h, Color color, float radius)
    {
        var p = UiKit.Panel(parent, name, x, y, w, h, color, border: false);
        p.CornerRadius = radius;
        p.RaycastTarget = false;
        return p;
    }
}
