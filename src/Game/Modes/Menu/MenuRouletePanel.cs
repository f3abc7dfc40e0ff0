/*
 * Builds the case panel in layers and hands its parts to two components. RouletePanel, on the
 * root, gets the buttons, title, picture, item list and the strip; Roulete, on the strip's own
 * object, gets the drop panel, cell template, pointer and tick sound. The resting stage and the
 * strip share one rectangle, so showing the strip covers the case picture and hint. Both the root
 * and the strip start hidden.
 */
using Platform;
using Platform.UI;
using Game.Modes.Menu.Cases;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Modes.Menu;

/// <summary>
/// The case panel over the case screen: the case's name and picture, the strip that turns when the case is
/// opened, the list of what it can drop and the button that opens it for a rewarded ad.
/// </summary>
public static class MenuRouletePanel
{
    public const float X = 90f, Y = 78f, W = 1100f, H = 620f;
    /// <summary>
    /// Shared by the resting stage and the strip, in window coordinates. Change these rather than
    /// one of the two, or the strip no longer covers the stage.
    /// </summary>
    public const float StageX = 30f, StageY = 88f, StageW = W - 60f, StageH = 200f;
    public const float StartSpeed = 2300f;

    public static RouletePanel Build(Transform parent, DropPanel drop)
    {
        var root = new GameObject("rouletePanel", parent);
        var holder = root.AddComponent<Panel>();
        holder.Stretch();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        // Over the case screen, whose window this one covers.
        UiKit.Backdrop(root.Transform, "rouleteBackdrop", overPanel: true);
        var window = UiKit.Panel(root.Transform, "rouleteWindow", X, Y, W, H);
        var t = window.Transform;
        var title = UiKit.Label(t, "rouleteTitle", "", 28, 14, W - 460, 48, UiTheme.HeadingSize - 4, TextAlign.Left, UiTheme.Gold);
        title.UpperCase = true;
        var rule = UiKit.Panel(t, "rouleteRule", 24, MenuWindow.HeaderHeight - 6, W - 48, 2, UiTheme.PanelBorder, border: false);
        rule.RaycastTarget = false;
        MenuCoinPill.Build(t, "rouleteCoins", W - 168 - 16 - MenuCoinPill.W, 14);
        // Neither this button nor the open button gets an action here; both are passed to
        // RouletePanel through its fields.
        var close = UiKit.LocalizedButton(t, nameof(RouletePanel.ClosePanel), "menu_close", W - 168, 14, 144, 44, null, UiTheme.Quiet, UiTheme.SmallSize);

        // What the stage shows until the case is opened.
        var stage = UiKit.Panel(t, "rouleteStage", StageX, StageY, StageW, StageH, UiTheme.Field);
        stage.RaycastTarget = false;
        // The picture spans 270 to 440 on the 1040-wide stage, and the hint starts 20 further on
        // at 460.
        var picture = UiKit.Icon(stage.Transform, "rouleteCaseImage", "case-bronze", StageW / 2f - 250, 15, 170);
        var hint = UiKit.Label(stage.Transform, "rouleteHint", "", StageW / 2f - 60, 40, 420, 120, UiTheme.BodySize, TextAlign.Left, UiTheme.TextDim);
        hint.Wrap = true;
        Localized.Bind(hint, "case_open_hint");

        // Created after the stage, so it is the later sibling and lies over it.
        var roulete = BuildStrip(t, drop);

        var caption = UiKit.Label(t, "rouleteItemsCaption", "", 30, StageY + StageH + 14, 700, 28, UiTheme.SmallSize, TextAlign.Left, UiTheme.TextDim);
        caption.UpperCase = true;
        Localized.Bind(caption, "case_items");
        var list = new GameObject("rouleteItems", t).AddComponent<HorizontalLayoutGroup>();
        list.SetRect(30, StageY + StageH + 48, W - 60, MenuCaseElementTemplate.H);
        list.Spacing = 16;
        list.CenterChildren = true;
        list.ExpandHeight = false;

        var open = UiKit.LocalizedButton(t, nameof(RouletePanel.OpenCase), "case_open_ad", W / 2f - 190, H - 86, 380, 64, null, UiTheme.Primary, UiTheme.BodySize);
        var openLabel = open.GetComponentInChildren<Label>(true)!;
        // Moves the caption right of the play icon, which ends at 52, and leaves 16 free at the
        // button's right edge.
        openLabel.SetRect(56, 0, 380 - 72, 64);
        UiKit.Icon(open.Transform, "OpenCaseIcon", "play", 22, 17, 30, UiTheme.IconText);

        var panel = root.AddComponent<RouletePanel>();
        panel._roulete = roulete;
        panel._caseElement = MenuCaseElementTemplate.Create();
        panel._openCaseButton = open;
        panel._closeButton = close;
        panel._itemsInitPoint = list.Transform;
        panel._chestName = title;
        panel._chestImage = picture;
        // Hidden only after the references are set, so the panel is complete by the time something
        // activates it.
        root.SetActive(false);
        return panel;
    }

    // The strip slides inside a clipped window over the stage; the pointer stands at its middle.
    private static Roulete BuildStrip(Transform window, DropPanel drop)
    {
        var go = new GameObject("roulete", window);
        var view = go.AddComponent<Panel>();
        view.SetRect(StageX, StageY, StageW, StageH);
        view.Color = UiTheme.Field;
        view.BorderColor = UiTheme.PanelBorder;
        view.BorderWidth = 2f;
        view.CornerRadius = 18f;
        view.RaycastTarget = false;

        // Inset by 4 so that sliding cells are cut off inside the view's border and don't paint
        // over it.
        var clip = UiKit.Panel(go.Transform, "rouleteWindowClip", 4, 4, StageW - 8, StageH - 8, Color.Clear, border: false);
        clip.RaycastTarget = false;
        clip.GameObject.AddComponent<RectMask>();
        var strip = new GameObject("rouleteStrip", clip.Transform).AddComponent<HorizontalLayoutGroup>();
        // The y offset centres 160-high cells in the 192-high clip, 16 from the top. Each cell
        // takes 120 + 10 = 130 of the width; the left padding plus the gaps between cells come to
        // one gap per cell, so the cells fill the width exactly.
        strip.SetRect(0, (StageH - 8 - MenuRouleteCellTemplate.H) / 2f, Roulete.CellCount * (MenuRouleteCellTemplate.W + MenuRouleteCellTemplate.Gap),
            MenuRouleteCellTemplate.H);
        strip.Spacing = MenuRouleteCellTemplate.Gap;
        strip.PaddingLeft = MenuRouleteCellTemplate.Gap;

        // A child of the view rather than of the clip or strip, so it stands still while the cells
        // slide past and its markers can reach outside the mask.
        var pointer = new GameObject("rouleteTrigger", go.Transform);
        var line = pointer.AddComponent<Panel>();
        // Four units wide, starting 2 left of the middle, so the line is centred on the stage.
        line.SetRect(StageW / 2f - 2, 8, 4, StageH - 16);
        line.Color = UiTheme.Gold;
        line.CornerRadius = 2f;
        line.RaycastTarget = false;
        // Offsets are relative to the line: a 28-wide marker at -12 is centred on x 2, the line's
        // middle. With the line starting 8 down, the two markers stick out 6 above and 6 below the
        // view.
        UiKit.Icon(pointer.Transform, "rouleteMarkerTop", "marker", -12, -14, 28, UiTheme.Gold);
        UiKit.Icon(pointer.Transform, "rouleteMarkerBottom", "marker-up", -12, StageH - 30, 28, UiTheme.Gold);

        var audio = go.AddComponent<AudioSource>();
        audio.Volume = 0.5f;
        var roulete = go.AddComponent<Roulete>();
        roulete._dropPanel = drop;
        roulete._rouleteElement = MenuRouleteCellTemplate.Create();
        roulete._rouleteTrigger = pointer;
        // Roulete gets the strip inside the clip, not the view, so moving it leaves the border and
        // pointer in place.
        roulete._transform = strip;
        roulete._startRouleteSpeed = StartSpeed;
        roulete._tickSource = audio;
        roulete._tick = new AudioClip("tick", 0.04f);
        go.SetActive(false);
        return roulete;
    }
}
