/*
 * Builds each entry of Pages as a tab and a page object, and registers both with a SettingsPages
 * panel that switches pages, steps values and writes the captions. Pages are added in table order,
 * so a tab's index is also its place in panel.pages. The first page is shown before the window is
 * hidden, so it opens there.
 */
using Platform;
using Platform.Settings;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>Builds the settings pages' window, hidden, over whatever screen opens it: the tabs across its top, a page of rows under them.</summary>
public static class SettingsPagesWindow
{
    public const int SortOrder = 60;
    public const float X = 190f, Y = 40f, W = 900f, H = 640f;
    private const float RowH = 58f, RowGap = 8f, Top = 150f;

    /// <summary>
    /// A new setting needs only an entry here, but seven rows nearly fill the window: the last ends
    /// at 150 + 6 * 66 + 58 = 604 of 640. Each key must begin with "settings_page_", which is cut
    /// off to name the tab.
    /// </summary>
    private static readonly (string key, Setting[] rows)[] Pages =
    {
        ("settings_page_camera", new[] { Setting.MouseSensitivity, Setting.InvertY, Setting.CameraDistance, Setting.FieldOfView, Setting.StickSensitivity, Setting.StickDeadZone }),
        ("settings_page_display", new[] { Setting.WindowMode, Setting.VSync, Setting.FrameCap, Setting.Shadows, Setting.Particles, Setting.Effects }),
        ("settings_page_access", new[] { Setting.CameraShake, Setting.Flashes, Setting.ColourBlind, Setting.TextSize, Setting.ToggleBlock, Setting.ToggleRun, Setting.Subtitles }),
    };

    public static SettingsPages Build(string name = "settingsPages")
    {
        var (root, t) = SettingsWindowFrame.Build(name, SortOrder, X, Y, W, H);
        var panel = root.AddComponent<SettingsPages>();
        SettingsWindowFrame.Head(t, name, W, "settings_more_title", "CloseSettingsPages", panel.Close);

        float tabW = (W - 56f - 3 * 12f) / 3f;
        for (int p = 0; p < Pages.Length; p++)
        {
            var (key, rows) = Pages[p];
            // The click handler needs its own copy: p is shared by the whole loop and ends at 3,
            // which Show would clamp to the last page for every tab.
            int index = p;
            var tab = UiKit.LocalizedButton(t, "SettingsTab:" + key["settings_page_".Length..], key, 28 + p * (tabW + 12f), 76, tabW, 52, () => panel.Show(index), UiTheme.Quiet, UiTheme.SmallSize);
            var page = new GameObject(name + "Page:" + index, t);
            var holder = page.AddComponent<Panel>();
            holder.SetRect(0, 0, W, H);
            holder.Color = Color.Clear;
            holder.RaycastTarget = false;
            for (int i = 0; i < rows.Length; i++)
            {
                var s = rows[i];
                float y = Top + i * (RowH + RowGap);
                Localized.Bind(UiKit.Label(page.Transform, "settingName:" + s, "", 40, y, W - 380, RowH, UiTheme.BodySize - 2, TextAlign.Left), SettingNames.Key(s));
                var value = UiKit.Button(page.Transform, "Setting:" + s, "", W - 320, y + 4, 280, RowH - 8, () => panel.Step(s), UiTheme.Secondary, UiTheme.BodySize - 2);
                value.GetComponentInChildren<Label>(true)!.UpperCase = false;
                // Holds one button per setting; if a setting stood on two pages, only the later
                // button would be refreshed.
                panel.values[s] = value;
            }
            panel.pages.Add((tab, page));
        }
        // Must follow the loop, because Show clamps to pages.Count - 1 and Math.Clamp throws on an
        // empty list.
        panel.Show(0);
        root.SetActive(false);
        return panel;
    }
}
