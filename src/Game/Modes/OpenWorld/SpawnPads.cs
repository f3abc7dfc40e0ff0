/*
 * Builds one spawn pad as a single object holding the trigger, the `SpawnPointEnemy` logic, the
 * drawn parts and the minimap marker. The visuals are children, so they sink and rise with the pad
 * when its logic moves it. `PadGlow` receives the parts it recolours while the pad is armed.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Game.Shared.Stages;

namespace Game.Modes.OpenWorld;

/// <summary>The spawn pads: a trigger a unit tall centred on the ground's top, drawn as a glowing ring with a faint column of light.</summary>
public static class SpawnPads
{
    public static readonly Color Glow = new(255, 70, 190);

    public static SpawnPointEnemy Build(Transform parent, string name, Vector3 groundSpot, string[] enemyNames)
    {
        var go = new GameObject(name, parent);
        // Only X and Z of `groundSpot` count. The height is local, so the parent must sit at
        // height zero for the pad to match `ArmedHeight` in the world.
        go.Transform.LocalPosition = new Vector3(groundSpot.X, SpawnPointEnemy.ArmedHeight, groundSpot.Z);
        var trigger = go.AddComponent<BoxCollider>();
        // Spans -4.802 to -3.802 when armed; lowered to -10 it tops out at -9.5, well below the
        // street.
        trigger.Size = new Vector3(2.4f, 1f, 2.4f);
        trigger.IsTrigger = true;
        var pad = go.AddComponent<SpawnPointEnemy>();
        pad.enemyNames = enemyNames;

        var t = go.Transform;
        // Each layer sits a little higher than the last, so the core covers the ring's middle and
        // leaves a rim 0.3 wide.
        Scenery.Cylinder(t, "padBase", new Vector3(0f, 0.02f, 0f), new Vector3(2.6f, 0.02f, 2.6f), new Color(40, 30, 48));
        var ring = Scenery.Cylinder(t, "padRing", new Vector3(0f, 0.05f, 0f), new Vector3(2.3f, 0.02f, 2.3f), Glow, unlit: true);
        Scenery.Cylinder(t, "padCore", new Vector3(0f, 0.07f, 0f), new Vector3(1.7f, 0.02f, 1.7f), new Color(60, 20, 60), unlit: true);
        var mark1 = Scenery.Box(t, "padMark", new Vector3(0f, 0.09f, 0f), new Vector3(0.9f, 0.01f, 0.22f), Glow.Scale(1.1f), yaw: 45f, unlit: true);
        var mark2 = Scenery.Box(t, "padMark", new Vector3(0f, 0.09f, 0f), new Vector3(0.9f, 0.01f, 0.22f), Glow.Scale(1.1f), yaw: -45f, unlit: true);
        // This alpha is only a start: `PadGlow` swings it between 0.12 and 0.28.
        var beacon = Scenery.Cylinder(t, "padBeacon", new Vector3(0f, 1.6f, 0f), new Vector3(1.9f, 1.6f, 1.9f), Glow.WithAlpha((byte)40), unlit: true);

        var glow = go.AddComponent<PadGlow>();
        glow.pad = pad;
        glow.ring = ring.GetComponent<MeshRenderer>();
        glow.beacon = beacon.GetComponent<MeshRenderer>();
        glow.color = Glow;
        glow.marks = new[] { mark1.GetComponent<MeshRenderer>()!, mark2.GetComponent<MeshRenderer>()! };
        var marker = go.AddComponent<MinimapMarker>();
        marker.Color = Glow;
        marker.Size = 7f;
        glow.marker = marker;
        return pad;
    }
}
