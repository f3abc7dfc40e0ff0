using System.Numerics;
using Platform;
using Platform.Models;
using Game.Shared.Stages;

namespace Game.Enemies;

/// <summary>Puts an enemy's weapon in its right hand and its mark on its head once the rig has built the body.</summary>
public sealed class StreetEnemyGear : Component
{
    public StreetEnemyKind? kind;

    protected override void Awake()
    {
        var rig = GetComponent<HumanoidRig>();
        if (kind == null || rig?.RightHand == null || rig.Head == null) return;
        var hand = rig.RightHand;
        var head = rig.Head;
        switch (kind.Gear)
        {
            case "pipe":
                Scenery.Cylinder(hand, "pipe", new Vector3(0f, -1.6f, 0.9f), new Vector3(0.45f, 3.4f, 0.45f), new Color(150, 156, 164));
                Scenery.Cylinder(hand, "pipeCap", new Vector3(0f, -5f, 0.9f), new Vector3(0.7f, 0.4f, 0.7f), new Color(96, 100, 110));
                // The hood: a dark cowl over the back of the head.
                Scenery.Sphere(head, "hood", new Vector3(0f, 0.12f, -0.12f), 1.18f, kind.Main.Scale(0.8f));
                break;
            case "sledge":
                Scenery.Cylinder(hand, "sledgeHaft", new Vector3(0f, -2.2f, 0.6f), new Vector3(0.42f, 4.4f, 0.42f), new Color(120, 84, 52));
                Scenery.Box(hand, "sledgeHead", new Vector3(0f, -6.4f, 0.6f), new Vector3(2.6f, 1.4f, 1.4f), new Color(84, 88, 96));
                Scenery.Box(head, "helmetStripe", new Vector3(0f, 0.48f, 0f), new Vector3(0.22f, 0.12f, 1.05f), kind.Glow);
                break;
            case "claws":
                for (int i = -1; i <= 1; i++)
                    Scenery.Shape(hand, "claw", PrimitiveShape.Cone, new Vector3(i * 0.42f, -1.7f, 0.3f), new Vector3(0.4f, 2.6f, 0.4f), kind.Glow, unlit: true, pitch: 180f);
                // A crest of spikes over the capsule head, front to back.
                for (int i = 0; i < 3; i++)
                    Scenery.Shape(head, "spike", PrimitiveShape.Cone, new Vector3(0f, 1.25f, 0.5f - i * 0.5f), new Vector3(0.45f, 1.9f - i * 0.35f, 0.45f), kind.Glow, pitch: -15f - i * 12f);
                break;
        }
    }
}
