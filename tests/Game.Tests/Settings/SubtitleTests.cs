/*
 * Checks when captions appear, what they say and how long they stay. The view test calls the angle
 * rule directly; the other two raise real events, a boss charging and a blow landing, and read
 * SubtitleLine.Shown, which is null while no caption is up.
 */
using System.Numerics;
using Platform;
using Platform.Settings;
using Game.Fighters;
using Game.Modes.Survival;
using Game.Shared.Localize;
using Game.Shared.Widgets;
using Game.Tests.OpenWorld;
using Game.Tests.Survival;

namespace Game.Tests.Settings;

public class SubtitleTests
{
    [Fact]
    public void A_point_is_in_view_within_the_cameras_horizontal_half_angle()
    {
        // A 60 degree vertical view on the 16:9 canvas spans 45.7 degrees to either side.
        foreach (var (degrees, seen) in new[] { (0f, true), (40f, true), (-45f, true), (47f, false), (-90f, false), (180f, false) })
        {
            // The angle is measured from the camera's facing, +Z. The point ends up 20 units above
            // the camera, so at 0 degrees it is (0, 20, 4) and still counts as seen: height plays
            // no part.
            var a = degrees * MathF.PI / 180f;
            var point = new Vector3(MathF.Sin(a), 5f, MathF.Cos(a)) * 4f;
            Assert.True(seen == StrikeFromBehindCaption.InView(Vector3.Zero, Vector3.UnitZ, 60f, point), $"{degrees}°");
        }
    }

    [Fact]
    public void The_boss_charging_its_beam_is_captioned_only_with_subtitles_on()
    {
        using var run = new SurvivalRun().Current("BossBattle").Enter("BossBattle");
        var boss = run.Round<BossBattleManager>().bigBoss!.GetComponent<BossController>()!;
        var charges = 0;
        boss.Charging += () => charges++;
        // Waiting for a real charge first makes the null below mean that it went uncaptioned, not
        // that nothing happened.
        run.Harness.FramesUntil(() => charges > 0, 600, "a charge");
        Assert.Null(SubtitleLine.Shown);

        run.Harness.Runtime.Settings.Set(Setting.Subtitles, 1);
        // The setting is switched in mid-fight, so the test needs a new charge, counted from here.
        var before = charges;
        run.Harness.FramesUntil(() => charges > before, 600, "another charge");
        Assert.Equal("[The eye's beam is charging]", SubtitleLine.Shown);
    }

    [Fact]
    public void A_blow_from_outside_the_view_is_captioned_for_two_seconds_in_the_players_language()
    {
        using var f = new EnemyField();
        f.Harness.Runtime.Settings.Set(Setting.Subtitles, 1);
        var camera = Camera.Main!.Transform;
        var striker = new GameObject("striker");
        void HitFrom(Vector3 at)
        {
            striker.Transform.Position = at;
            f.Hero.TakeDamage(new Platform.ThirdPerson.DamageRecord(1f, striker));
        }

        HitFrom(camera.Position + camera.Forward * 6f);
        Assert.Null(SubtitleLine.Shown);
        HitFrom(camera.Position - camera.Forward * 2f);
        Assert.Equal("[A strike from behind]", SubtitleLine.Shown);
        // At 60 frames a second, two seconds are 120 frames: the caption is still up after 114 and
        // gone after 122.
        f.Harness.Frames((int)(SubtitleLine.ShowFor * 60) - 6);
        Assert.NotNull(SubtitleLine.Shown);
        f.Harness.Frames(8);
        Assert.Null(SubtitleLine.Shown);

        // The language is static and would carry over into other tests, so the finally block sets
        // English again even when the assert fails.
        LocalizationSystem.LanguageDefault = LocalizationSystem.Language.Russian;
        try
        {
            // Directly to the right is 90 degrees off, outside the view, and gets the same caption
            // as a blow from behind.
            HitFrom(camera.Position + camera.Right * 3f);
            Assert.Equal("[Удар сзади]", SubtitleLine.Shown);
        }
        finally { LocalizationSystem.LanguageDefault = LocalizationSystem.Language.English; }
    }
}
