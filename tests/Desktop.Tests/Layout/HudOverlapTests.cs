/*
 * Walks the menu and then each listed scene through a Harness, pressing buttons as a player would,
 * and gathers what ScreenLayout.Faults reports at every stop. The local function Look does the
 * measuring at each window size and adds to one shared table of faults, which is asserted empty
 * only at the end, so a single run lists the problems of all screens. The order of clicks matters,
 * since each one needs its button reachable from the screen the previous step left open.
 */
using Game.Modes.OpenWorld;
using Game.Modes.Parkour;
using Game.Rounds;
using Platform;
using Platform.Testing;
using Platform.UI;
using Xunit.Abstractions;

namespace Desktop.Tests.Layout;

/// <summary>
/// Every HUD and panel of every mode, in each language and at three window sizes: no two widgets overlap unless
/// one sits on the other by design, and no label's text runs out of its rectangle.
/// </summary>
public sealed class HudOverlapTests(ITestOutputHelper output)
{
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1024, 600), (1920, 1080) };
    /// <summary>
    /// Each name is the button clicked to open a window from the menu; Escape must lead back to the
    /// menu before the next one is clicked.
    /// </summary>
    private static readonly string[] MenuWindows = { "ShopPanel", "AgentsPanel", "UpgradesPanel", "OpenEventPanel", "PromoPanel", "InventoryPanel" };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_widgets_of_any_hud_or_panel_overlap_unless_one_sits_on_the_other(int language)
    {
        var font = MeasuringFont.Load();
        output.WriteLine("Measured with " + font.Description);
        // Each fault with the window sizes it shows at.
        var faults = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var states = new List<string>();
        // Measures the screen as it stands at each size. The frame after a resize lets the layout
        // follow before it is read, and the last resize puts back the size the clicks are made at.
        void Look(Harness h, string state)
        {
            states.Add(state);
            foreach (var (w, hgt) in Sizes)
            {
                h.Runtime.Screen.Resize(w, hgt);
                h.Frames(1);
                foreach (var f in ScreenLayout.Faults(h.Runtime, font))
                {
                    // The fault's text is part of the key, so the same wording at two sizes
                    // becomes one entry listing both, while a fault whose coordinates or sizes
                    // differ gets its own entry.
                    var key = $"{state}: {f}";
                    if (!faults.TryGetValue(key, out var at)) faults[key] = at = new List<string>();
                    at.Add($"{w}x{hgt}");
                }
            }
            h.Runtime.Screen.Resize(1280, 720);
        }

        using (var h = Start(language, font))
        {
            Look(h, "menu");
            foreach (var window in MenuWindows)
            {
                Open(h, window);
                Look(h, window);
                Close(h);
            }
            Open(h, "SettingsPanel");
            Look(h, "menu settings");
            Open(h, "OpenControls");
            Look(h, "menu controls");
            Close(h);
            // Escape from the controls may leave the settings panel open or closed, so it is
            // reopened only when its pages button can't be clicked.
            if (!h.CanClick("OpenSettingsPages")) Open(h, "SettingsPanel");
            Open(h, "OpenSettingsPages");
            Look(h, "menu settings pages");
            while (!h.CanClick("CasesPanel")) Close(h);
            Open(h, "CasesPanel");
            Look(h, "case list");
            Open(h, "ShowCaseInfo:0");
            Look(h, "case info");
            h.Click("OpenCase");
            // The case opens only after an ad, so the wait ends when its close button can be
            // clicked, within 120 frames.
            h.FramesUntil(() => h.CanClick("AdClose"), 120, "the ad");
            h.Click("AdClose");
            h.FramesUntil(() => h.Widget("dropPanel") != null, 900, "the drop panel");
            // The drop panel exists by now, but it gets the same 40 frames as other windows to
            // finish opening before it is measured.
            h.Frames(40);
            Look(h, "case drop");
        }

        foreach (var scene in new[] { "LevelScene", "Rooftop", "Docks", "BossFight", "BossBattle", "WaveRound", "OpenWorld", "Parkour", "IdleArena" })
        {
            // Each scene gets a new harness, disposed at the end of its pass, so panels left open
            // in one scene can't show up in the next.
            using var h = Start(language, font);
            h.Runtime.Scenes.LoadScene(scene);
            h.Frames(40);
            Look(h, scene);
            Open(h, nameof(PauseMenu.Pause));
            Look(h, scene + " pause");
            Open(h, nameof(PauseMenu.OpenSettings));
            Look(h, scene + " pause settings");
            // Settings and pause are closed again so that the end panels below are measured over
            // the running scene, not over the pause menu.
            Open(h, nameof(PauseMenu.CloseSettings));
            Open(h, nameof(PauseMenu.Resume));
            foreach (var (name, panel) in EndPanels(h))
            {
                // The panel is switched on directly instead of playing to a win or a fall, and off
                // again before the next, so two end panels are never measured together.
                panel.SetActive(true);
                h.Frames(40);
                Look(h, scene + " " + name);
                panel.SetActive(false);
            }
        }

        output.WriteLine($"{states.Count} screens looked at: {string.Join(", ", states)}");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(80).Select(f => $"{f.Key} [{string.Join(", ", f.Value)}]")));
    }

    /// <summary>The panels a mode shows when its play ends or its character falls.</summary>
    private static IEnumerable<(string, GameObject)> EndPanels(Harness h)
    {
        // Controllers are picked by interface, so no mode's class is named here; a panel that is
        // null is passed over.
        foreach (var c in h.Runtime.Objects.FindObjectsOfType<Component>(true).OfType<IRoundController>())
        {
            if (c.WinPanel is { } win) yield return ("win panel", win);
            if (c.DeathPanel is { } death) yield return ("death panel", death);
        }
        if (h.Find<OpenWorldDefeat>()?.defeatPanel is { } defeat) yield return ("defeat panel", defeat);
        if (h.Find<FallWatch>()?.fallMessage is { } fell) yield return ("fall message", fell);
    }

    private static void Open(Harness h, string button)
    {
        // The 40 frames give the window time to finish opening, so it isn't measured halfway.
        h.Click(button);
        h.Frames(40);
    }

    private static void Close(Harness h)
    {
        h.Key(Key.Escape);
        h.Frames(40);
    }

    private static Harness Start(int language, IFontService font) => StartedMenu.Open(language, font);
}
