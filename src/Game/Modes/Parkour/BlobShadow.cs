using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// A soft dark disc on the ground straight under the character, at every moment of a jump, so where it will
/// land can be judged; it shrinks and fades as the character rises above the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float Reach = 30f;
    private const float Size = 0.85f;

    public Func<GameObject?> character = () => null;
    public Color color = new(10, 12, 20, 130);

    private MeshRenderer? _disc;

    /// <summary>The disc, for the tests: hidden while there is no ground under the character.</summary>
    public MeshRenderer? Disc => _disc;

    protected override void LateUpdate()
    {
        if (character() is not { } body || !body.IsAlive())
        {
            if (_disc != null) _disc.GameObject.SetActive(false);
            return;
        }
        if (_disc == null)
        {
            _disc = Scenery.Cylinder(null, "blobShadow", Vector3.Zero, new Vector3(Size, 0.01f, Size), color, unlit: true).GetComponent<MeshRenderer>();
            // The body's own contact shadow rises with it in a jump; on a course only the one on the ground helps.
            foreach (var r in body.GetComponentsInChildren<MeshRenderer>())
                if (r.GameObject.Name == "Shadow") r.Enabled = false;
        }
        var feet = body.Transform.Position;
        bool grounded = GroundProbe.Below(feet + new Vector3(0f, 0.1f, 0f), Reach, out var ground);
        _disc!.GameObject.SetActive(grounded);
        if (!grounded) return;
        var height = MathF.Max(0f, feet.Y - ground.Point.Y);
        var k = 1f / (1f + 0.35f * height);
        _disc.Transform.Position = ground.Point + new Vector3(0f, 0.03f, 0f);
        _disc.Transform.LocalScale = new Vector3(Size * (0.45f + 0.55f * k), 0.01f, Size * (0.45f + 0.55f * k));
        _disc.Color = color.WithAlpha((byte)(color.A * (0.4f + 0.6f * k)));
    }
}
