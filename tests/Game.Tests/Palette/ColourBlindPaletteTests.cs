/*
 * Checks that the colour-blind setting gives colours that stay distinct and that it reaches
 * widgets already on screen. ColourVision supplies the measure: it projects two colours to what an
 * eye sees and returns their distance, which is held against Apart. One test demands that the
 * switched palette passes for three kinds of sight, another that the usual colours fail for
 * deuteranopia, which shows that the measure can tell them apart. The last one flips the setting
 * on live widgets and reads their colours, notches and stars.
 */
using System.Numerics;
using Platform;
using Platform.Settings;
using Platform.UI;
using Game.Fighters;
using Game.Modes.Menu.Cases;
using Game.Modes.OpenWorld;
using Game.Shared.Designer;
using Game.Shared.Widgets;
using Game.Tests.Cases;

namespace Game.Tests.Palette;

public class ColourBlindPaletteTests
{
    // A CIELAB distance two patches side by side are told apart at a glance.
    private const float Apart = 25f;

    public static TheoryData<string, float[][]> Eyes => new()
    {
        { "protanopia", ColourVision.Protan }, { "deuteranopia", ColourVision.Deutan }, { "normal", ColourVision.Normal },
    };

    /// <summary>
    /// The colours that a pad's glow has to stand out from.
    /// </summary>
    private static readonly Color[] PadGrounds = { CityProps.Grass, CityProps.Asphalt, CityProps.Pavement, HealthPickups.Green };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_palettes_rarities_bars_and_pads_stay_apart_for_red_green_colour_blindness(string eye, float[][] vision)
    {
        using var run = GameRun.Menu();
        // Must come before the colours are read, since ItemRarity.Shown answers according to this
        // setting.
        run.Harness.Runtime.Settings.Set(Setting.ColourBlind, 1);
        var rarities = ItemRarity.All.Select(r => ItemRarity.Shown(r.color)).ToList();
        Assert.True(ColourVision.Closest(rarities, vision) >= Apart, $"{eye}: rarities {ColourVision.Closest(rarities, vision):0.0}");
        Assert.True(ColourVision.Distance(Game.Shared.Widgets.Palette.Own, Game.Shared.Widgets.Palette.Foe, vision) >= Apart, $"{eye}: bars");
        foreach (var ground in PadGrounds)
            Assert.True(ColourVision.Distance(Game.Shared.Widgets.Palette.Pad, ground, vision) >= Apart, $"{eye}: pad on {ground}");
    }

    [Fact]
    public void The_usual_colours_are_what_a_deuteranope_confuses()
    {
        // Takes the raw colour and not ItemRarity.Shown, so the setting has no say here.
        Assert.True(ColourVision.Closest(ItemRarity.All.Select(r => r.color).ToList(), ColourVision.Deutan) < Apart);
        Assert.True(ColourVision.Distance(UiTheme.Good, UiTheme.Bad, ColourVision.Deutan) < Apart);
        // One ground that swallows the glow is enough, hence the minimum over them.
        Assert.True(PadGrounds.Min(g => ColourVision.Distance(SpawnPads.Glow, g, ColourVision.Deutan)) < Apart);
    }

    [Fact]
    public void The_switch_recolours_bars_pads_and_rarities_and_adds_notches_to_enemy_bars_and_stars_to_rarities()
    {
        using var screen = CaseScreen.Open();
        screen.ShowCase(2);
        var h = screen.H;
        var holder = new GameObject("palette").Transform;
        // The widgets are built once, before the loop, so the checks below prove that existing
        // ones change and not just new ones.
        var own = FighterStatusPanel.Build(holder, "Sprocket", FighterLooks.For("Sprocket"), withStamina: true).health;
        var (foe, _) = UiKit.WorldHealthBar(holder, "foe", "foeHealth", UiTheme.Bad);
        var glow = SpawnPads.Build(holder, "pad", Vector3.Zero, new[] { "x" }).GetComponent<PadGlow>()!;
        var marks = Runtime.Current.Objects.FindObjectsOfType<RarityMark>(true);
        Assert.NotEmpty(marks);

        // On, off and on again, so that notches and stars must also go away and come back.
        foreach (var on in new[] { true, false, true })
        {
            h.Runtime.Settings.Set(Setting.ColourBlind, on ? 1 : 0);
            h.Frames(1);
            Assert.Equal(on ? Game.Shared.Widgets.Palette.Own : UiTheme.Good, own.FillColor);
            Assert.Equal(0, own.Notches);
            Assert.Equal(on ? Game.Shared.Widgets.Palette.Foe : UiTheme.Bad, foe.FillColor);
            Assert.Equal(on ? Game.Shared.Widgets.Palette.FoeNotches : 0, foe.Notches);
            // The ring's own transparency is set aside, so that the hue alone is compared.
            Assert.Equal(on ? Game.Shared.Widgets.Palette.Pad : SpawnPads.Glow, glow.ring!.Color with { A = 255 });
            foreach (var mark in marks.Where(m => m.GameObject.ActiveInHierarchy))
            {
                var shown = mark.band!.Color;
                // FindIndex gives -1 for no match, which becomes rank 0 and fails below. The first
                // rarity has index 0, so rank 1 and one star.
                var rank = Array.FindIndex(ItemRarity.All, r => ItemRarity.Shown(r.color) == shown) + 1;
                Assert.True(rank > 0, $"{shown} is no rarity's colour");
                Assert.Equal(on ? rank : 0, mark.stars.Count(s => s.GameObject.ActiveSelf));
            }
        }
    }
}
