using Platform;
using System.Numerics;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>A play HUD's line of key hints on a dark backing, named after the bound keys and the device in use.</summary>
public static class KeyHintLine
{
    public const float Padding = 10f;
    public const float Height = 32f;
    private static readonly Color Backing = new(10, 14, 28, 175);

    /// <param name="edge">The left edge of a left-aligned line, the right edge of a right-aligned one, the centre of a centred one.</param>
    /// <param name="top">The backing's top.</param>
    public static Label Build(Transform root, float edge, float top, float maxWidth, TextAlign align, string keyboardKey, string padKey)
    {
        var back = UiKit.Panel(root, "keysHintBack", edge, top, maxWidth, Height, Backing, border: false);
        back.CornerRadius = 10f;
        back.RaycastTarget = false;
        back.OpenMotion = false;
        var label = UiKit.Label(back.Transform, "keysHint", "", Padding, 0, 0, Height, UiTheme.SmallSize, align, UiTheme.Text);
        // Stretched over the backing, less the padding at either end.
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.Position = Vector2.Zero;
        label.SizeDelta = new Vector2(-2 * Padding, 0f);
        DeviceGlyph.FollowKeys(label, keyboardKey, padKey);
        var fit = label.GameObject.AddComponent<KeyHintBacking>();
        (fit.backing, fit.label, fit.edge, fit.maxWidth, fit.align) = (back, label, edge, maxWidth, align);
        return label;
    }
}
