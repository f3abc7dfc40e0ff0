/*
 * Lays out the sample interface over the 3D scene: a side panel of widgets, a joystick, a minimap,
 * a cash display, two switching buttons and a tag over each fighter. Build does it all in one call
 * and needs the finished DevWorld.Result, from which it takes the minimap's target, the fighters
 * and the camera switch. Add and AddButton create the object, place it and return the widget for
 * further styling. After that only the listeners act, changing captions and settings or writing to
 * the log, with the state they need held in captured variables.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform;
using Platform.UI;

namespace Desktop.Dev;

/// <summary>The widget half of the development scene: one of every kind, in English and Russian.</summary>
public static class DevWidgets
{
    public static void Build(DevWorld.Result world)
    {
        var root = new GameObject("DevCanvas");
        root.AddComponent<Canvas>().SortOrder = 10;

        var side = Add<Panel>(root.Transform, "DevPanel", 16, 16, 340, 688);
        side.Color = new Color(22, 26, 40, 225);
        side.GradientBottom = new Color(40, 30, 64, 235);
        side.CornerRadius = 20;
        side.BorderColor = new Color(255, 255, 255, 50);
        side.BorderWidth = 2;
        // Rows in this panel are placed by hand with x and y measured inside it. The last one, the
        // sprite grid, ends at 508 + 164 = 672 of the panel's 688, so a new row means moving
        // others or making the panel taller.
        var p = side.Transform;

        var title = Add<Label>(p, "DevTitle", 20, 14, 300, 40);
        title.Text = "Arena Agents · look check";
        title.FontSize = 26;
        title.UpperCase = true;
        title.Color = new Color(255, 214, 90);

        var rich = Add<RichLabel>(p, "DevRich", 20, 54, 300, 28);
        rich.Text = "<b>Rich</b> text: <color=#5FD38A>green</color>, <color=orange>orange</color>, <size=28>big</size>";
        rich.FontSize = 20;

        var ru = Add<Label>(p, "DevRussian", 20, 86, 300, 30);
        ru.Text = "Привет, агент! Съешь ещё этих булок.";
        ru.FontSize = 20;
        ru.Align = TextAlign.Left;

        var wrapped = Add<Label>(p, "DevWrapped", 20, 118, 300, 52);
        wrapped.Text = "A wrapped paragraph that runs across two lines of the panel, left aligned.";
        wrapped.FontSize = 17;
        wrapped.Wrap = true;
        wrapped.Align = TextAlign.Left;
        wrapped.VerticalAlign = VerticalAlign.Top;
        wrapped.Color = new Color(200, 206, 222);

        var shrink = Add<Label>(p, "DevShrink", 20, 172, 300, 26);
        shrink.Text = "Auto-shrink keeps a long line inside its box";
        shrink.FontSize = 22;
        shrink.Color = new Color(150, 210, 255);

        var status = Add<Label>(p, "DevStatus", 20, 200, 300, 24);
        status.Text = "Clicks: 0";
        status.FontSize = 18;
        status.Align = TextAlign.Left;
        status.Color = new Color(180, 255, 190);

        // The listener captures this variable, so the count lives as long as the button's listener
        // and starts from 0 on each Build.
        int clicks = 0;
        var play = AddButton(p, "DevButton", "Play", 20, 230, 145, 50, "play", new Color(52, 120, 246));
        play.OnClick.AddListener(() =>
        {
            clicks++;
            status.Text = $"Clicks: {clicks}";
            Runtime.Current.Log.Info($"Dev button clicked ({clicks}).");
            Runtime.Current.Audio.Play(new AudioClip("click"), 1f, false);
        });
        var buy = AddButton(p, "DevBuy", "Купить", 175, 230, 145, 50, "cart", new Color(82, 176, 96));
        buy.OnClick.AddListener(() => Runtime.Current.Log.Info("Dev buy clicked."));
        var off = AddButton(p, "DevDisabled", "Locked", 20, 290, 145, 44, "lock", new Color(52, 120, 246));
        off.Interactable = false;
        var pressed = AddButton(p, "DevPressed", "Pressed", 175, 290, 145, 44, null, new Color(200, 90, 60));
        // Shows the pressed look without any input by making it the resting colour. It has to
        // follow AddButton, which works out PressedColor from the base colour.
        pressed.NormalColor = pressed.PressedColor;

        var slider = Add<Slider>(p, "DevSlider", 30, 352, 280, 14);
        // This slider is set up to be dragged and logs its value; DevHealth below sets neither
        // flag and has no listener, serving as a plain bar.
        slider.Interactable = true;
        slider.RaycastTarget = true;
        slider.FillColor = new Color(86, 148, 255);
        // Half the height of 14, which rounds the ends fully. DevHealth (9 of 18), cashPanel (24
        // of 48) and the fighters' bars (5 of 10) keep the same ratio, so change height and radius
        // together.
        slider.CornerRadius = 7;
        slider.Value = 0.6f;
        slider.OnValueChanged.AddListener(v => Runtime.Current.Log.Info($"Dev slider {v:0.00}."));

        var health = Add<Slider>(p, "DevHealth", 20, 380, 300, 18);
        health.Value = 0.35f;
        health.FillColor = new Color(230, 70, 80);
        health.CornerRadius = 9;

        var toggle = Add<Toggle>(p, "DevToggle", 20, 410, 60, 32);
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => Runtime.Current.Log.Info($"Dev toggle {(on ? "on" : "off")}."));
        var toggleText = Add<Label>(p, "DevToggleText", 92, 410, 228, 32);
        toggleText.Text = "Звук / Sound";
        toggleText.FontSize = 19;
        toggleText.Align = TextAlign.Left;

        var input = Add<InputField>(p, "DevInput", 20, 452, 300, 44);
        input.Placeholder = "Промокод / promo code";
        input.FontSize = 20;
        input.CharacterLimit = 24;
        input.OnEndEdit.AddListener(text => Runtime.Current.Log.Info($"Dev input: {text}"));

        // Every named sprite, in a grid.
        var grid = new GameObject("DevSprites", p);
        // The background panel and the grid layout sit on the same object, so both are given the
        // same rectangle; change the two together.
        var gridPanel = grid.AddComponent<Panel>();
        gridPanel.SetRect(20, 508, 300, 164);
        gridPanel.Color = new Color(0, 0, 0, 60);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.SetRect(20, 508, 300, 164);
        // Small enough cells that every sprite, the case screen's included, fits the panel.
        layout.CellSize = new Vector2(26, 26);
        // A cell and its gap take 30 units. With the padding of 8, nine cells fit across (8 + 9 ×
        // 26 + 8 × 4 = 274 of 300) and five down (8 + 5 × 26 + 4 × 4 = 154 of 164), which leaves
        // room for 45 sprites before the cells or the panel must change.
        layout.Spacing = 4;
        layout.PaddingLeft = layout.PaddingTop = 8;
        foreach (var name in SpriteAtlas.Names)
        {
            var img = new GameObject("Sprite-" + name, grid.Transform).AddComponent<Image>();
            img.Sprite = name;
            img.RaycastTarget = false;
        }

        var joystick = new GameObject("DevJoystick", root.Transform).AddComponent<Joystick>();
        // The offset is negative on both axes to lead inward from the corner at (1, 1); the
        // minimap, anchored at (1, 0), needs a positive y for the same reason.
        joystick.SetAnchored(new Vector2(1, 1), new Vector2(-120, -120), new Vector2(170, 170));

        var map = new GameObject("DevMinimap", root.Transform).AddComponent<Minimap>();
        map.SetAnchored(new Vector2(1, 0), new Vector2(-110, 110), new Vector2(190, 190));
        map.Target = world.Focus;
        map.WorldRadius = 12f;
        map.RotateWithTarget = false;

        var cash = Add<Panel>(root.Transform, "cashPanel", 560, 16, 200, 48);
        cash.Color = new Color(20, 24, 36, 210);
        cash.CornerRadius = 24;
        var coin = Add<Image>(cash.Transform, "cashIcon", 8, 6, 36, 36);
        coin.Sprite = "coin";
        var cashText = Add<Label>(cash.Transform, "cashText", 50, 4, 140, 40);
        cashText.Text = "12 500";
        cashText.FontSize = 26;
        cashText.Align = TextAlign.Left;

        var quality = AddButton(root.Transform, "DevQuality", "Flat", 776, 16, 130, 46, "gear", new Color(96, 92, 150));
        // AddButton always gives its button a label child, which is why the result is taken as
        // non-null.
        var qualityText = quality.GetComponentInChildren<Label>()!;
        quality.OnClick.AddListener(() =>
        {
            var q = Runtime.Current.Quality;
            // Any level other than 1 goes to 1, and 1 goes to 0. The caption names the look that
            // the next click brings, so level 1 reads "Flat"; the starting caption fits that
            // level.
            q.Level = q.Level == 1 ? 0 : 1;
            qualityText.Text = q.Level == 1 ? "Flat" : "Lit";
            Runtime.Current.Log.Info($"Dev quality {q.Level}.");
        });
        var camera = AddButton(root.Transform, "DevCamera", "Close", 916, 16, 140, 46, "globe", new Color(96, 92, 150));
        var cameraText = camera.GetComponentInChildren<Label>()!;
        camera.OnClick.AddListener(() =>
        {
            // ToggleCloseUp returns the new state, and the caption again names the next one:
            // "Wide" while close. The first caption is "Close" because DevWorld starts with the
            // wide view.
            var close = world.ToggleCloseUp();
            cameraText.Text = close ? "Wide" : "Close";
            Runtime.Current.Log.Info($"Dev camera {(close ? "close" : "wide")}.");
        });

        foreach (var f in world.Fighters)
        {
            // Relies on the "Fighter" prefix that DevWorld puts before the state, so "FighterIdle"
            // is tagged "Idle".
            var state = f.Name.Replace("Fighter", "");
            var anchorGo = new GameObject(f.Name + "Tag", f);
            var anchor = anchorGo.AddComponent<WorldAnchor>();
            anchor.Target = f;
            anchor.Offset = new Vector3(0, 2.35f, 0);
            var holder = anchorGo.AddComponent<Panel>();
            // An invisible box that holds the tag and takes no pointer hits. The label fills the
            // top 22 units and the bar runs from 22 to 32, inside the height of 34; 5 + 100 + 5
            // centres the bar in the width of 110.
            holder.SizeDelta = new Vector2(110, 34);
            holder.Color = Color.Clear;
            holder.RaycastTarget = false;
            var bar = Add<Slider>(anchorGo.Transform, f.Name + "Health", 5, 22, 100, 10);
            bar.FillColor = new Color(90, 220, 110);
            bar.Value = 0.8f;
            bar.CornerRadius = 5;
            var tag = Add<Label>(anchorGo.Transform, f.Name + "Label", 0, 0, 110, 22);
            tag.Text = state;
            tag.FontSize = 17;
        }
    }

    /// <summary>
    /// Each widget gets a new object of its own under the parent, so calling this twice with one
    /// name makes two objects, not one that is reused.
    /// </summary>
    private static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : Widget, new()
    {
        var w2 = new GameObject(name, parent).AddComponent<T>();
        w2.SetRect(x, y, w, h);
        return w2;
    }

    /// <summary>
    /// Hover and pressed shades are derived from the one base colour, so a caller that later
    /// changes NormalColor does not change them.
    /// </summary>
    private static Button AddButton(Transform parent, string name, string text, float x, float y, float w, float h, string? icon, Color color)
    {
        var b = Add<Button>(parent, name, x, y, w, h);
        b.NormalColor = color;
        b.HoverColor = color.Scale(1.18f);
        b.PressedColor = color.Scale(0.75f);
        b.CornerRadius = 14;
        b.BorderColor = new Color(255, 255, 255, 40);
        b.BorderWidth = 2;
        b.Icon = icon;
        // With an icon the label starts at 30 and is 34 narrower than the button, leaving 4 free
        // on the right: for a width of 145 it spans 30 to 141. Without one it takes the full
        // width.
        var label = Add<Label>(b.Transform, name + "Text", icon == null ? 0 : 30, 0, icon == null ? w : w - 34, h);
        label.Text = text;
        label.FontSize = 20;
        label.UpperCase = true;
        return b;
    }
}
