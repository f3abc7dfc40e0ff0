using System.Numerics;
using Platform;

namespace Game.Shared.Effects;

/// <summary>The scene's sparks and dust: one burst each, thrown from wherever a blow lands or a foot comes down.</summary>
public static class HitParticles
{
    public const string SparksName = "hitSparks";
    public const string DustName = "hitDust";

    public static ParticleBurst Sparks() => Find(SparksName, b =>
    {
        b.Speed = 6.5f; b.Life = 0.35f; b.Size = 0.07f; b.Gravity = 9f; b.Drag = 0.05f; b.Streak = true;
        b.Color = new Color(255, 244, 200); b.EndColor = new Color(255, 120, 40, 0);
    });

    public static ParticleBurst Dust() => Find(DustName, b =>
    {
        b.Speed = 1.6f; b.Life = 0.7f; b.Size = 0.3f; b.Gravity = -0.4f; b.Drag = 0.08f; b.Grow = true;
        b.Color = new Color(200, 190, 170, 150); b.EndColor = new Color(190, 180, 165, 0);
    });

    /// <summary>Sparks flying back from the point a blow landed, and a puff of dust; more of both on a heavy blow.</summary>
    public static void Blow(Vector3 point, Vector3 blow, bool heavy)
    {
        if (!Runtime.Current.Settings.Particles) return;
        bool rich = EffectSettings.ParticlesOn;
        Sparks().EmitAt(point, -blow + Vector3.UnitY * 0.4f, (heavy ? 18 : 10) / (rich ? 1 : 3), 0.6f);
        if (rich) Dust().EmitAt(point, Vector3.UnitY, heavy ? 6 : 3, 0.3f);
    }

    /// <summary>A ring of dust thrown out along the ground where a jump comes down.</summary>
    public static void Landing(Vector3 feet, float strength)
    {
        if (!EffectSettings.ParticlesOn) return;
        Dust().EmitRing(feet + new Vector3(0f, 0.05f, 0f), (int)MathF.Round(8 + 6 * Math.Clamp(strength, 0f, 1f)), 0.25f);
    }

    private static ParticleBurst Find(string name, Action<ParticleBurst> setUp)
    {
        var go = GameObject.Find(name);
        if (go?.GetComponent<ParticleBurst>() is { } found) return found;
        var burst = new GameObject(name).AddComponent<ParticleBurst>();
        burst.PlayOnStart = false;
        setUp(burst);
        return burst;
    }
}
