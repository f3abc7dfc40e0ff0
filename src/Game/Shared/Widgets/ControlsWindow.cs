/*
 * Lays out one row per action in InputBindings.All and hands each row's two buttons to a
 * ControlsPanel, which does the listening and writes the captions. The buttons and the status line
 * start empty; opening the panel fills the captions from the current bindings.
 */
using Platform;
using Platform.UI;
using Game.Shared.Controls;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>Builds the Controls window, hidden, over whatever screen opens it: the actions in two columns, each with its two bindings.</summary>
public static class ControlsWindow
{
    public const int SortOrder = 60;
    public const float X = 120f, Y = 50f, W = 1040f, H = 620f;
    private const float RowH = 46f, RowGap = 6f, Top = 92f;

    public static ControlsPanel Build(string name = "controlsPanel")
    {
        var (root, t) = SettingsWindowFrame.Build(name, SortOrder, X, Y, W, H);
        var panel = root.AddComponent<ControlsPanel>();
        SettingsWindowFrame.Head(t, name, W, "controls_title", "CloseControls", panel.Close);

        var actions = InputBindings.All;
        // Rounds up, so an odd count puts the extra row on the left: 7 actions give 4 and 3.
        int perColumn = (actions.Length + 1) / 2;
        // Takes off three margins of 28: (1040 - 84) / 2 = 478, so the columns start at 28 and 534
        // and the second ends at 1012, 28 short of the edge.
        const float colW = (W - 84f) / 2f;
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            float x = 28f + (i / perColumn) * (colW + 28f), y = Top + (i % perColumn) * (RowH + RowGap);
            Localized.Bind(UiKit.Label(t, "action:" + a, "", x, y, colW - 250, RowH, UiTheme.SmallSize, TextAlign.Left), ControlsPanel.ActionKey(a));
            var key = UiKit.Button(t, "BindKey:" + a, "", x + colW - 244, y + 3, 130, RowH - 6, () => panel.Listen(a, false), UiTheme.Secondary, UiTheme.SmallSize);
            var pad = UiKit.Button(t, "BindPad:" + a, "", x + colW - 106, y + 3, 106, RowH - 6, () => panel.Listen(a, true), UiTheme.Quiet, UiTheme.SmallSize);
            key.GetComponentInChildren<Label>(true)!.UpperCase = false;
            // Refresh reaches only buttons stored here; one left out would keep its blank caption.
            panel.rows[a] = (key, pad);
        }
        float bottom = Top + perColumn * (RowH + RowGap) + 8f;
        panel.status = UiKit.Label(t, name + "Status", "", 28, bottom, W - 360, 44, UiTheme.SmallSize, TextAlign.Left, UiTheme.TextDim);
        UiKit.LocalizedButton(t, nameof(ControlsPanel.ResetToDefaults), "controls_reset", W - 328, bottom, 300, 48, panel.ResetToDefaults, UiTheme.Quiet, UiTheme.SmallSize);
        root.SetActive(false);
        return panel;
    }
}
