/*
 * Checks that the sound and window settings reach everything that depends on them: the saved
 * profile, the audio levels, the labels and the next start. Master volume is kept as a whole
 * percent from 0 to 100, music volume as a fraction. Restart is used to see what a closed game
 * really stored. The later tests load scenes and ask the harness's audio which loop is playing.
 */
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Music;
using Game.Shared.Widgets;

namespace Game.Tests.Menu;

public class SoundSettingsTests
{
    [Fact]
    public void The_volume_sliders_save_each_move_play_it_at_once_and_come_back_on_the_next_start()
    {
        // Restart hands back a run that replaces this variable, which a using declaration does not
        // allow, so the finally block disposes whichever run is current.
        var game = GameRun.InOwnFolder().Start(2);
        try
        {
            // Pressed only when it can be clicked, so the test goes on whether or not the language
            // choice is in the way.
            if (game.Harness.CanClick("ChangeToEn")) game.Click("ChangeToEn");
            game.Click("SettingsPanel");
            // The values of a fresh profile: full master volume and music at a tenth.
            Assert.Equal((100f, 0.1f), (Slider("masterVolume", game).Value, Slider("musicVolume", game).Value));
            Assert.Equal("music_menu", game.Harness.Audio.Music);

            // From the centre a quarter of the bar to the left: 25 percent, saved and heard.
            var bar = Slider("masterVolume", game).Rect;
            game.Harness.Drag("masterVolume", -bar.Width / 4f, 0, 6);
            game.Harness.Frames(2);
            Assert.Equal(25, game.Saved().playerData.masterVolume);
            Assert.Equal(0.25f, game.Harness.Audio.MasterVolume, 3);
            Assert.Equal("25%", game.Text("masterVolumeValue"));

            // Counted just before the click, which lands in the middle of the bar: one change to
            // 0.5 must cost exactly one save.
            var saves = game.SaveCount;
            game.Click("musicVolume");
            Assert.Equal(0.5f, game.Saved().playerData.musicVolume);
            Assert.Equal(0.5f, game.Harness.Audio.MusicVolume, 3);
            Assert.Equal(saves + 1, game.SaveCount);

            game = game.Restart().Start(2);
            Assert.Equal((25, 0.5f), (game.PlayerData.masterVolume, game.PlayerData.musicVolume));
            Assert.Equal((0.25f, 0.5f), (game.Harness.Audio.MasterVolume, game.Harness.Audio.MusicVolume));
            game.Click("SettingsPanel");
            Assert.Equal((25f, 0.5f), (Slider("masterVolume", game).Value, Slider("musicVolume", game).Value));
        }
        finally { game.Dispose(); }
    }

    [Fact]
    public void A_long_drag_saves_a_few_times_a_second_and_the_value_it_ends_on_even_when_the_game_closes_mid_drag()
    {
        var game = GameRun.InOwnFolder().Start(2);
        try
        {
            if (game.Harness.CanClick("ChangeToEn")) game.Click("ChangeToEn");
            game.Click("SettingsPanel");
            var bar = Slider("masterVolume", game).Rect;
            var saves = game.SaveCount;
            // Half a second across the bar's left half: ten steps of five percent, a step every few frames.
            game.Harness.Drag("masterVolume", -bar.Width / 2f, 0, 30);
            // The ten steps must share between one and four saves, so saving on every step would
            // fail, and so would not saving during the drag at all.
            Assert.InRange(game.SaveCount - saves, 1, 4);
            // The drag goes from the centre, 50 percent, half a bar to the left and ends on 0;
            // that last value must be stored although saves are held back.
            Assert.Equal(0, game.Saved().playerData.masterVolume);

            // Moved twice in one frame: the first is saved at once, the second waits; closing the game keeps it.
            var slider = Slider("masterVolume", game);
            // Lets the wait after the drag's last save run out; otherwise 40 could be held back as
            // well.
            game.Harness.Frames(30);
            slider.Value = 40f;
            slider.Value = 60f;
            Assert.Equal(40, game.Saved().playerData.masterVolume);
            // The 60 has not been written when the game closes, so closing itself must write it.
            game = game.Restart().Start(2);
            Assert.Equal(60, game.PlayerData.masterVolume);
        }
        finally { game.Dispose(); }
    }

    /// <summary>Profiles from before the slider all hold the fresh 1, which means full; the slider saves steps of five, never 1.</summary>
    [Theory]
    [InlineData(1f, 0, 1, 100)]
    [InlineData(2.4f, 0, 0, 0)]
    [InlineData(2.6f, 5, 5, 5)]
    [InlineData(98f, 100, 100, 100)]
    [InlineData(float.NaN, 100, 55, 55)]
    public void The_master_volume_keeps_steps_of_five_and_reads_the_fresh_one_as_full(float slider, int saved, int stored, int heard)
    {
        // Rounds to the nearest step of five: 2.4 gives 0, 2.6 gives 5 and 98 gives 100. NaN,
        // which no rounding can place, comes out as 100.
        Assert.Equal(saved, GameVolumes.SliderPercent(slider));
        // Only a stored 1 is read as 100; a stored 0 stays silent and 55 stays 55.
        Assert.Equal(heard, GameVolumes.MasterPercent(stored));
    }

    [Fact]
    public void The_fullscreen_switch_sets_the_window_mode_and_follows_it_when_f11_changes_it()
    {
            using var game = GameRun.Menu(_ => { });
            game.Click("SettingsPanel");
            var mode = game.Harness.Runtime.WindowMode;
            game.Click(nameof(SoundSettingsControls.Fullscreen));
            Assert.True(mode.IsFullscreen);
            // Changes the mode behind the switch's back, as the key would; the switch has one
            // frame to follow.
            mode.SetFullscreen(false);
            game.Harness.Frames(1);
            Assert.False(((Toggle)game.Harness.Widget(nameof(SoundSettingsControls.Fullscreen))!).IsOn);
    }

    [Theory]
    [InlineData("Menu", "music_menu")]
    [InlineData("Docks", "music_arena")]
    [InlineData("WaveRound", "music_survival")]
    [InlineData("OpenWorld", "music_openworld")]
    [InlineData("Parkour", "music_parkour")]
    [InlineData("IdleArena", "music_idle")]
    public void Each_mode_plays_its_own_loop(string scene, string track)
    {
            using var game = GameRun.Menu(_ => { });
            game.Harness.Runtime.Scenes.LoadScene(scene);
            game.Harness.Frames(3);
            Assert.Equal(track, game.Harness.Audio.Music);
    }

    [Fact]
    public void Back_in_the_menu_its_loop_plays_again_and_one_director_keeps_the_music()
    {
        using var game = GameRun.Menu(_ => { });
        game.Harness.Runtime.Scenes.LoadScene("IdleArena");
        game.Harness.Frames(3);
        game.Harness.Runtime.Scenes.LoadScene(0);
        game.Harness.Frames(3);
        Assert.Equal("music_menu", game.Harness.Audio.Music);
        // Coming back to the menu must not leave a second director, which could start a loop of
        // its own.
        Assert.Single(game.Harness.Runtime.Objects.FindObjectsOfType<MusicDirector>());
    }

    private static Slider Slider(string name, GameRun game) => (Slider)game.Harness.Widget(name)!;
}
