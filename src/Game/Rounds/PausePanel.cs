using Platform;
using Platform.UI;
using Game.Shared.Localize;
using Game.Shared.Widgets;

namespace Game.Rounds;

/// <summary>
/// The pause of every mode: a pause button in the HUD's corner and the window it opens, with Resume, Settings
/// (a settings card in place of the buttons) and the mode's way back to the menu through the interstitial gate.
/// </summary>
public static class PausePanel
{
    public const float CardW = 480f;
    private const float ButtonsHeight = 420f;
    private const float SettingsHeight = 140f + SettingsCard.Height + 12f + 52f + 20f;

    /// <summary>The card's place with its buttons, and grown to hold the settings card.</summary>
    public static RectF CardRect(bool settings)
    {
        var h = settings ? SettingsHeight : ButtonsHeight;
        return new RectF((Widget.ReferenceWidth - CardW) / 2f, (Widget.ReferenceHeight - h) / 2f, CardW, h);
    }

    /// <param name="leaveName">The leave button's name, after the mode's operation.</param>
    /// <param name="leaveKey">Its caption: the menu, or giving the fight up.</param>
    public static PauseMenu Build(string leaveName, string leaveKey, Action leave, Func<bool>? roundOver = null)
    {
        var canvas = UiKit.Canvas("pausePanel", 40);
        canvas.GetComponent<Canvas>()!.Navigable = false;
        var menu = canvas.AddComponent<PauseMenu>();
        canvas.AddComponent<SceneLanguage>();
        if (roundOver != null) menu.roundOver = roundOver;
        var root = canvas.Transform;

        // Under the right end of the fighter's panel, which every mode shows at the top left.
        var pause = UiKit.Button(root, nameof(PauseMenu.Pause), "", 368, 128, 52, 52, menu.Pause, UiTheme.Quiet);
        pause.CornerRadius = 14f;
        UiKit.Icon(pause.Transform, "pauseIcon", "pause", 12, 12, 28);
        menu.pauseButton = pause;

        var window = new GameObject("pauseWindow", root);
        var holder = window.AddComponent<Panel>();
        holder.Stretch();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        UiKit.Backdrop(window.Transform, "pauseBackdrop");
        var r = CardRect(false);
        var card = UiKit.Panel(window.Transform, "pauseCard", r.X, r.Y, r.Width, r.Height);
        menu.card = card;
        card.BorderColor = UiTheme.Gold.WithAlpha((byte)180);
        card.BorderWidth = 3f;
        var c = card.Transform;
        UiKit.Icon(c, "pauseCardIcon", "pause", CardW / 2f - 28, 22, 56, UiTheme.Gold);
        Localized.Bind(UiKit.Label(c, "pauseTitle", "", 20, 84, CardW - 40, 50, UiTheme.TitleSize), "pause_title", true).Color = UiTheme.Gold;

        var buttons = new GameObject("pauseButtons", c);
        var bh = buttons.AddComponent<Panel>();
        bh.SetRect(0, 150, CardW, 260);
        bh.Color = Color.Clear;
        bh.RaycastTarget = false;
        var b = buttons.Transform;
        Localized.BindCaption(UiKit.Button(b, nameof(PauseMenu.Resume), "", 50, 0, CardW - 100, 70, menu.Resume, UiTheme.Success, UiTheme.HeadingSize), "pause_resume");
        Localized.BindCaption(UiKit.Button(b, nameof(PauseMenu.OpenSettings), "", 50, 84, CardW - 100, 56, menu.OpenSettings, UiTheme.Secondary), "settings_title");
        Localized.BindCaption(UiKit.Button(b, leaveName, "", 50, 154, CardW - 100, 56, leave, UiTheme.Quiet), leaveKey);
        menu.buttons = buttons;

        var settings = new GameObject("pauseSettings", c);
        var sh = settings.AddComponent<Panel>();
        sh.SetRect(0, 140, CardW, SettingsCard.Height + 64);
        sh.Color = Color.Clear;
        sh.RaycastTarget = false;
        SettingsCard.Build(settings.Transform, "pauseSettingsCard", 20, 0, CardW - 40);
        Localized.BindCaption(UiKit.Button(settings.Transform, nameof(PauseMenu.CloseSettings), "", 50, SettingsCard.Height + 12, CardW - 100, 52,
            menu.CloseSettings, UiTheme.Quiet), "pause_back");
        settings.SetActive(false);
        menu.settings = settings;

        window.SetActive(false);
        menu.window = window;
        return menu;
    }
}
