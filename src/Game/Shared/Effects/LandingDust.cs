using Platform;
using Platform.ThirdPerson;

namespace Game.Shared.Effects;

/// <summary>Throws a ring of dust where the character comes down from a jump or a fall.</summary>
public sealed class LandingDust : Component
{
    /// <summary>Falls slower than this (units a second) land without dust: steps and small drops.</summary>
    public const float MinFallSpeed = 4f;

    public ThirdPersonController? character;
    private bool _wasGrounded = true;
    private float _fallSpeed;

    protected override void LateUpdate()
    {
        if (character == null) return;
        var grounded = character.IsGrounded;
        if (!grounded) _fallSpeed = Math.Max(_fallSpeed, -character.Velocity.Y);
        if (grounded && !_wasGrounded && _fallSpeed >= MinFallSpeed)
            HitParticles.Landing(character.Transform.Position, (_fallSpeed - MinFallSpeed) / 8f);
        if (grounded) _fallSpeed = 0f;
        _wasGrounded = grounded;
    }
}
