/*
 * Checks that names and keys used on the game side are known to the desktop side. The first test
 * runs the game in a harness, loads scene after scene, gathers the sprite names found there and in
 * the case catalogue, and looks them up in the atlas. The others compare the music track list with
 * the synthesiser and the key map with the expected keyboard keys.
 */
using Desktop.Audio;
using Desktop.Hosting;
using Desktop.Rendering;
using Game;
using Game.Shared.Designer;
using Game.Shared.Music;
using Platform;
using Platform.Testing;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// The names the game hands the desktop as plain strings: every picture a scene or the catalogue asks for is
/// drawn in the sprite atlas, every scene's music loop is synthesised, and the keys players press reach the game.
/// </summary>
public sealed class GameToDesktopNamesTests
{
    /// <summary>
    /// Only scenes listed here are loaded by the picture test, so a new scene has to be added to be
    /// covered.
    /// </summary>
    private static readonly string[] Scenes = { "Menu", "LevelScene", "Rooftop", "Docks", "BossFight", "OpenWorld", "BossBattle", "WaveRound", "IdleArena", "Parkour" };

    [Fact]
    public void Every_picture_of_every_scene_and_of_the_catalogue_is_in_the_sprite_atlas()
    {
        var dir = Directory.CreateTempSubdirectory("arena-names-").FullName;
        try
        {
            // The set keeps each name once and in ordinal order, which makes the failure message
            // stable.
            var asked = new SortedSet<string>(StringComparer.Ordinal);
            // The harness is disposed at the end of this block, before the finally below deletes
            // its data directory.
            using (var h = new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir, AdsMode = "none", Seed = 4 }))
            {
                h.Start(0);
                h.Frames(2);
                foreach (var scene in Scenes)
                {
                    h.Runtime.Scenes.LoadScene(scene);
                    h.Frames(3);
                    // Images without a sprite name ask for nothing and are skipped; otherwise the
                    // empty name would be looked up in the atlas.
                    foreach (var image in h.Runtime.Objects.FindObjectsOfType<Platform.UI.Image>(true))
                        if (!string.IsNullOrEmpty(image.Sprite)) asked.Add(image.Sprite);
                }
            }
            foreach (var c in CaseCatalogue.Create())
            {
                asked.Add(c.Sprite);
                foreach (var i in c.Items) asked.Add(i.itemImage);
            }

            // A known name proves that the gathering worked; an empty set would pass the check
            // below without testing anything.
            Assert.Contains("item-visor", asked);
            // Missing names are collected first, so one failure reports them all.
            var missing = asked.Where(n => !SpriteAtlas.Names.Contains(n)).ToList();
            Assert.True(missing.Count == 0, "not in the atlas: " + string.Join(", ", missing));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Every_scene_plays_a_music_loop_the_desktop_synthesises()
    {
        // Both sides are sorted, so order does not matter, but an added, removed or renamed track
        // fails until this list matches.
        Assert.Equal(new[] { "music_menu", "music_arena", "music_survival", "music_openworld", "music_idle", "music_parkour" }.Order(), MusicTracks.All.Order());
        Assert.All(MusicTracks.All, t => Assert.True(MusicSynth.Knows(t), t));
    }

    /// <summary>
    /// Keys are compared in order as well as content: Shift must give the left key before the
    /// right, and D1 the main row before the keypad.
    /// </summary>
    [Theory]
    [InlineData(Key.Shift, new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift })]
    [InlineData(Key.Control, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl })]
    [InlineData(Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter })]
    [InlineData(Key.Space, new[] { KeyboardKey.Space })]
    [InlineData(Key.Escape, new[] { KeyboardKey.Escape })]
    [InlineData(Key.Tab, new[] { KeyboardKey.Tab })]
    [InlineData(Key.F11, new[] { KeyboardKey.F11 })]
    [InlineData(Key.A, new[] { KeyboardKey.A })]
    [InlineData(Key.W, new[] { KeyboardKey.W })]
    [InlineData(Key.F, new[] { KeyboardKey.F })]
    [InlineData(Key.D1, new[] { KeyboardKey.One, KeyboardKey.Kp1 })]
    [InlineData(Key.D4, new[] { KeyboardKey.Four, KeyboardKey.Kp4 })]
    [InlineData(Key.Left, new[] { KeyboardKey.Left })]
    [InlineData(Key.Right, new[] { KeyboardKey.Right })]
    [InlineData(Key.Up, new[] { KeyboardKey.Up })]
    [InlineData(Key.Down, new[] { KeyboardKey.Down })]
    [InlineData(Key.Backspace, new[] { KeyboardKey.Backspace })]
    [InlineData(Key.Delete, new[] { KeyboardKey.Delete })]
    [InlineData(Key.Home, new[] { KeyboardKey.Home })]
    [InlineData(Key.End, new[] { KeyboardKey.End })]
    public void The_desktop_key_map_gives_each_game_key_its_keyboard_keys(Key key, KeyboardKey[] keyboard) =>
        Assert.Equal(keyboard, Desktop.Input.KeyCodes.KeysFor(key));
}
