/*
 * Builds a first-aid kit as one root object holding the trigger, the HealthPickup and the minimap
 * marker, with the visible sign as a child. The heal is handed to the ad gate as a continuation,
 * and the PickedUp event leads to KitHealFeedback.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;
using Game.Shared.Ads;
using Game.Shared.Stages;

namespace Game.Modes.OpenWorld;

/// <summary>The first-aid kits around the city: a floating green cross that heals a hurt player once, after an ad, and says so.</summary>
public static class HealthPickups
{
    public const float Heal = 35f;
    public static readonly Color Green = new(70, 230, 120);

    public static HealthPickup Build(Transform parent, string name, Vector3 groundSpot)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = groundSpot;
        var trigger = go.AddComponent<SphereCollider>();
        // Centred 0.9 up with the same radius, the sphere spans from the ground to 1.8.
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        trigger.IsTrigger = true;
        var pickup = go.AddComponent<HealthPickup>();
        pickup.value = Heal;
        pickup.tagFilter = "Player";
        pickup.Gate = heal => AdGates.ShowInterstitialThen(heal);
        pickup.PickedUp += KitHealFeedback.Show;

        Scenery.Cylinder(go.Transform, "pickupGlow", new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.01f, 1.5f), Green.WithAlpha((byte)90), unlit: true);
        var sign = new GameObject("pickupSign", go.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The bob sits on the sign and not on the root, so the trigger and the ground glow are not
        // tied to its movement.
        sign.AddComponent<PickupBob>();
        Scenery.Box(sign.Transform, "pickupCase", Vector3.Zero, new Vector3(0.7f, 0.7f, 0.32f), new Color(240, 244, 240));
        // The cross bars are 0.36 deep against the case's 0.32, so they stand out 0.02 on front
        // and back.
        Scenery.Box(sign.Transform, "pickupCrossV", new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.5f, 0.36f), Green, unlit: true);
        Scenery.Box(sign.Transform, "pickupCrossH", new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.16f, 0.36f), Green, unlit: true);
        Scenery.Sphere(sign.Transform, "pickupHalo", Vector3.Zero, 1.1f, Green.WithAlpha((byte)50), unlit: true);
        var marker = go.AddComponent<MinimapMarker>();
        marker.Color = Green;
        marker.Size = 5f;
        return pickup;
    }
}
