/*
 * Builds a power button's widgets once, then leaves their upkeep to PowerButtonFace, which reads
 * the controller in each LateUpdate. The press callback and the controller arrive separately, so
 * the caller must pass a pair that belongs together. Build also stores the button in the
 * controller, whose Start uses it to show or hide the button and whose cooldown uses it to lock
 * presses.
 */
using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Powers;

/// <summary>A square power button: icon, name, key, the ring and the seconds left while it runs, and the cooldown shade with its seconds.</summary>
public static class PowerButtons
{
    public const float Size = 96f;

    // Powers 1 to 4 sit on the d-pad's up, right, down and left.

    public static Button Build(Transform parent, string name, float x, float y, string icon, string captionKey, GameAction action,
        Color accent, SuperPowerController controller, Action press)
    {
        var b = UiKit.Button(parent, name, "", x, y, Size, Size, press, UiTheme.Quiet, UiTheme.SmallSize);
        b.CornerRadius = 18f;
        b.BorderColor = accent.WithAlpha((byte)160);
        b.BorderWidth = 3f;
        // The lookup depends on UiKit.Button naming its label child name + "Text"; without that
        // child this line throws.
        var caption = b.Transform.Find(name + "Text")!.GameObject.GetComponent<Label>()!;
        caption.SetRect(4, Size - 34, Size - 8, 28);
        caption.FontSize = 16f;
        Localized.Bind(caption, captionKey, true);
        var iconImage = UiKit.Icon(b.Transform, name + "Icon", icon, (Size - 40) / 2f, 14, 40, accent);
        var key = UiKit.Label(b.Transform, name + "Key", "", 6, 4, 24, 22, 15f, TextAlign.Left, new Color(255, 255, 255, 200));
        key.Shadow = false;
        DeviceGlyph.Follow(key, action);

        // Overhangs the button by 4 on each side, so its corner radius is the button's 18 plus 4.
        var ring = UiKit.Panel(b.Transform, name + "On", -4, -4, Size + 8, Size + 8, Color.Clear, border: false);
        ring.BorderColor = accent;
        ring.BorderWidth = 4f;
        ring.CornerRadius = 22f;
        ring.RaycastTarget = false;
        var shade = UiKit.Panel(b.Transform, name + "Cooldown", 0, 0, Size, Size, new Color(6, 8, 16, 190), border: false);
        shade.CornerRadius = 18f;
        shade.RaycastTarget = false;
        var seconds = UiKit.Label(b.Transform, name + "Seconds", "", 0, 20, Size, 44, UiTheme.HeadingSize, color: UiTheme.Text);
        // Matches the rectangle PowerButtonFace sets at a fraction of 1: with Size 96, 80 wide at
        // y 86.
        var runBar = UiKit.Panel(b.Transform, name + "Run", 8, Size - 10, Size - 16, 5, accent, border: false);
        runBar.CornerRadius = 2f;
        runBar.RaycastTarget = false;
        runBar.GameObject.SetActive(false);

        var face = b.GameObject.AddComponent<PowerButtonFace>();
        face.controller = controller;
        face.shade = shade;
        face.seconds = seconds;
        face.ring = ring;
        face.runBar = runBar;
        face.icon = iconImage;
        face.runColor = accent;
        // The face uses this for the shade's width as well as its height, which works because the
        // button is square.
        face.height = Size;
        controller.button = b.GameObject;
        return b;
    }
}
