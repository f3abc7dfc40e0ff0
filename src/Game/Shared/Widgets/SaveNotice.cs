using Game.Profile;
using Game.Shared.Localize;
using Platform;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>
/// A small lasting line at the foot of the window while the progress or the settings cannot be saved, in the
/// player's language: the log alone is not read by anyone playing. It goes away once saving works again.
/// </summary>
public sealed class SaveNotice : Component, IRunsWhilePaused
{
    public const string FailingKey = "notice_save_failed";
    public const string OffKey = "notice_save_off";
    public const int SortOrder = 70;

    internal GameObject? box;
    internal Label? text;

    /// <summary>The key of the line shown now, or null while everything is saved.</summary>
    public string? ShownKey { get; private set; }

    /// <summary>The run's one notice, kept across scenes and hidden until saving fails; made by the first scene that has the profile.</summary>
    public static SaveNotice Ensure()
    {
        var live = Objects.FindObjectOfType<SaveNotice>();
        if (live.IsAlive()) return live;
        var root = UiKit.Canvas("saveNotice", SortOrder);
        root.GetComponent<Canvas>()!.Navigable = false;
        Objects.DontDestroyOnLoad(root);
        const float w = 720f, h = 40f;
        var panel = UiKit.Panel(root.Transform, "saveNoticeBox", (Widget.ReferenceWidth - w) / 2f, Widget.ReferenceHeight - h - 12f, w, h, UiTheme.PanelFillBottom);
        panel.RaycastTarget = false;
        var notice = root.AddComponent<SaveNotice>();
        notice.box = panel.GameObject;
        notice.text = UiKit.Label(panel.Transform, "saveNoticeText", "", 14f, 4f, w - 28f, h - 8f, UiTheme.SmallSize, TextAlign.Center, UiTheme.Bad);
        panel.GameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        var profile = Player.instance;
        string? key = profile.IsAlive() && SaveManager.NotSaving(profile.data) ? OffKey
            : SaveManager.SavingFails || Runtime.Current.Prefs.SavingFails ? FailingKey
            : null;
        if (key != ShownKey)
        {
            ShownKey = key;
            if (box.IsAlive()) box.SetActive(key != null);
        }
        if (key == null || !text.IsAlive()) return;
        // Read every frame it shows, so a change of language reaches it too.
        var line = LocalizationSystem.GetLocalizedValue(key) ?? "";
        if (text.Text != line) text.Text = line;
    }
}
