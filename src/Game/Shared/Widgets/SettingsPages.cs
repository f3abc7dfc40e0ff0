using Platform;
using Platform.Settings;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>
/// The settings pages: Camera, Display and Accessibility, one shown at a time under their tabs. Each row's button
/// shows the setting's value and steps it to the next on a click, Enter or the pad's A; Esc closes the window.
/// </summary>
public sealed class SettingsPages : Component, IRunsWhilePaused
{
    public readonly Dictionary<Setting, Button> values = new();
    public readonly List<(Button tab, GameObject page)> pages = new();
    public int shown;

    public void Open()
    {
        GameObject.SetActive(true);
        Show(shown);
    }

    public void Close() => GameObject.SetActive(false);

    public void Show(int page)
    {
        shown = Math.Clamp(page, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].page.SetActive(i == shown);
            var style = i == shown ? UiTheme.Secondary : UiTheme.Quiet;
            (pages[i].tab.NormalColor, pages[i].tab.HoverColor, pages[i].tab.PressedColor) = (style.Normal, style.Hover, style.Pressed);
        }
        Refresh();
    }

    /// <summary>Steps the setting to its next choice; it is saved at once.</summary>
    public void Step(Setting s)
    {
        var settings = Runtime.Current.Settings;
        settings.Set(s, PlayerSettings.Range(s).Next(settings[s]));
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (!input.GetKeyDown(Key.Escape)) return;
        input.ConsumeKey(Key.Escape);
        Close();
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        var settings = Runtime.Current.Settings;
        foreach (var (s, b) in values)
        {
            var label = b.GetComponentInChildren<Label>(true);
            if (label != null) label.Text = SettingNames.Value(s, settings[s]);
        }
    }
}
