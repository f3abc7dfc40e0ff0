/*
 * Moves the rings along local Z on one shared clock, each wrapping back to the start at range.
 * PowerObjects.Sonic fills the list and copies the power's reach into range.
 */
using System.Numerics;
using Platform;

namespace Game.Powers;

/// <summary>Sends the sonic power's rings outward along its ray, each growing and fading as it travels.</summary>
public sealed class SonicRings : Component
{
    public readonly List<MeshRenderer> rings = new();
    public float range = 10f;
    public float speed = 14f;
    public Color color = new(150, 220, 255, 110);

    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        for (int i = 0; i < rings.Count; i++)
        {
            // Five rings over a range of 10 start 2 apart; at _t = 0.5, ring 2 is at (7 + 4) % 10
            // = 1.
            var along = (_t * speed + i * range / rings.Count) % range;
            var k = along / range;
            var r = rings[i];
            r.Transform.LocalPosition = new Vector3(0f, 0f, along);
            var size = 0.4f + 2.2f * k;
            r.Transform.LocalScale = new Vector3(size, 0.03f, size);
            r.Color = color.WithAlpha((byte)(color.A * (1f - k)));
        }
    }
}
