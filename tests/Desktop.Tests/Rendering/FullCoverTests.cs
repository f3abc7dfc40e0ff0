using Desktop.Rendering;
using Platform;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The windows full of rows stand on a solid backdrop, so the frame leaves out the world and the panels behind them;
/// a window over a dimmed, still visible menu leaves them in.
/// </summary>
public sealed class FullCoverTests
{
    [Fact]
    public void Settings_windows_hide_the_scene_while_a_dimmed_panel_does_not()
    {
        using var h = StartedMenu.Open(0);

        string? Cover()
        {
            var at = UiRenderer.FullCover(h.Runtime);
            return at < 0 ? null : h.Runtime.Ui.DrawList[at].GameObject.Name;
        }

        Assert.Null(Cover());
        h.Click("SettingsPanel");
        h.Frames(40);
        Assert.Null(Cover());
        h.Click("OpenControls");
        h.Frames(40);
        Assert.Equal("controlsPanelBackdrop", Cover());
        h.Key(Key.Escape);
        h.Frames(40);
        if (!h.CanClick("OpenSettingsPages")) { h.Click("SettingsPanel"); h.Frames(40); }
        h.Click("OpenSettingsPages");
        h.Frames(40);
        Assert.Equal("settingsPagesBackdrop", Cover());
    }
}
