/*
 * Exercises two things that follow the character's position: a health pickup that heals on touch,
 * and a camera that orbits the character. The pickup tests hurt the character first, walk it
 * through the pickup, then look at its health and at whether the pickup was destroyed. A Gate set
 * on the pickup receives the heal as an action and decides when it runs. The camera tests put an
 * obstacle within the 5 units between camera and pivot and read how far the camera comes in after
 * a frame.
 */
using System.Numerics;
using Platform.ThirdPerson;

namespace Platform.Tests.ThirdPerson;

public class PickupAndCameraTests
{
    private static HealthPickup Pickup(Vector3 at, float value)
    {
        var go = new GameObject("pickup");
        go.Transform.Position = at;
        var p = go.AddComponent<HealthPickup>();
        p.value = value;
        return p;
    }

    /// <summary>
    /// A value of 25.9 heals 25 whole points, 50 to 75, and the sum stops at 100, as from 90. At
    /// full health, or with another tag, the pickup is walked through and stays.
    /// </summary>
    [Theory]
    [InlineData(100f, "Player", 100f, false)]
    [InlineData(50f, "Player", 75f, true)]
    [InlineData(90f, "Player", 100f, true)]
    [InlineData(50f, "Enemy", 50f, false)]
    public void Walking_into_a_health_pickup_heals_a_hurt_player_once(float start, string tag, float after, bool taken)
    {
        ThirdPersonController c = null!;
        HealthPickup pickup = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            c.GameObject.Tag = tag;
            pickup = Pickup(new Vector3(0, 0.5f, 2), 25.9f);
        });
        // Full health is 100, so this leaves the start value; in the first case the damage is 0.
        c.TakeDamage(new DamageRecord(100f - start));
        h.HoldKey(Key.W, 60);
        Assert.True(c.Transform.Position.Z > 3f, "walked through it");
        Assert.Equal(after, c.CurrentHealth);
        Assert.Equal(taken, pickup.GameObject.IsDestroyed);
    }

    [Fact]
    public void While_the_gate_has_not_run_the_heal_a_second_entry_does_nothing()
    {
        ThirdPersonController c = null!;
        HealthPickup pickup = null!;
        Action? held = null;
        int gated = 0;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            pickup = Pickup(new Vector3(0, 0.5f, 1.5f), 30f);
            pickup.Gate = heal => { gated++; held = heal; };
        });
        c.TakeDamage(new DamageRecord(80));
        // Each 45 frames cover 3 units, so the pickup at z = 1.5 is crossed three times while the
        // heal is still held back.
        h.HoldKey(Key.W, 45);
        h.HoldKey(Key.S, 45);
        h.HoldKey(Key.W, 45);
        Assert.Equal(1, gated);
        Assert.True(pickup.IsPending);
        Assert.Equal(20f, c.CurrentHealth);
        held!();
        // The second call changes nothing: health goes from 20 to 50, not to 80.
        held();
        h.Frames();
        Assert.Equal(50f, c.CurrentHealth);
        Assert.True(pickup.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_camera_stays_behind_the_character_and_a_wall_pulls_it_in()
    {
        ThirdPersonController c = null!;
        ThirdPersonCamera cam = null!;
        GameObject wall = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            c = KitScene.Character(Vector3.Zero);
            var go = new GameObject("camera");
            go.AddComponent<Camera>();
            cam = go.AddComponent<ThirdPersonCamera>();
            cam.Target = c.Transform;
            wall = KitScene.Box(new Vector3(0, 2, -2.5f), new Vector3(8, 4, 0.4f));
            // Off at first, so that the free distance of 5 is measured before the wall counts.
            wall.SetActive(false);
        });
        h.Frames(2);
        var pivot = c.Transform.Position + new Vector3(0, cam.PivotHeight, 0);
        Assert.Equal(5f, Vector3.Distance(cam.Transform.Position, pivot), 2);
        Assert.True(cam.Transform.Position.Z < -4f && cam.Transform.Position.Y > pivot.Y, "behind and above");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(pivot - cam.Transform.Position)) > 0.999f);

        wall.SetActive(true);
        // One frame is enough to bring the camera inside the wall's near face at z = -2.5 + 0.2 =
        // -2.3; the way back out is eased.
        h.Frames();
        Assert.True(cam.Transform.Position.Z > -2.3f, $"in front of the wall, at {cam.Transform.Position}");
        Assert.True(cam.CurrentDistance > 1f);

        h.Runtime.Input.AddMouseDelta(new Vector2(360f, 0f)); // a quarter turn at 0.25° a pixel
        h.Frames();
        Assert.Equal(90f, cam.Yaw, 2);
        // Clear of the wall it eases back out rather than jumping.
        var eased = cam.CurrentDistance;
        Assert.True(eased < 4.5f, $"back out at once to {eased}");
        h.Frames(60);
        Assert.True(cam.Transform.Position.X < -4f, "orbited to look along +X");
        // At 0.25° a pixel this asks for 2500°, so the pitch has to end exactly at its limit.
        h.Runtime.Input.AddMouseDelta(new Vector2(0f, 10000f));
        h.Frames();
        Assert.Equal(cam.MaxPitch, cam.Pitch);
    }

    [Fact]
    public void Something_tagged_to_be_seen_through_stands_between_without_pulling_the_camera_in()
    {
        ThirdPersonCamera cam = null!;
        GameObject rival = null!;
        using var h = KitScene.Start(() =>
        {
            KitScene.Floor();
            var c = KitScene.Character(Vector3.Zero);
            var go = new GameObject("camera");
            go.AddComponent<Camera>();
            cam = go.AddComponent<ThirdPersonCamera>();
            cam.Target = c.Transform;
            cam.SeeThroughTags = new[] { "Enemy" };
            rival = KitScene.Box(new Vector3(0, 1.5f, -2.5f), new Vector3(0.8f, 3f, 0.8f), name: "rival");
            rival.Tag = "Enemy";
        });
        h.Frames(2);
        Assert.Equal(5f, cam.CurrentDistance, 2);
        // The same box, now without a listed tag, counts as an obstacle from the next frame; its
        // near face is 2.1 behind the character.
        rival.Tag = "Untagged";
        h.Frames();
        Assert.True(cam.CurrentDistance < 2.5f);
    }
}
