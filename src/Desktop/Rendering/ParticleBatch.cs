/*
 * Turns the particles of active bursts into camera-facing quads through immediate-mode calls. Draw
 * changes render state when it meets the first visible particle and restores it after the last, so
 * a frame with nothing to show leaves the state alone. The caller passes the camera's right and up
 * vectors, which span each quad.
 */
using System.Numerics;
using Platform;

namespace Desktop.Rendering;

/// <summary>Every live particle of every burst as a quad facing the eye, all drawn in one batch.</summary>
public sealed class ParticleBatch
{
    private const int RlQuads = 0x0007;

    /// <summary>
    /// Ignores colour, so it can be true while Draw returns 0 because every particle has faded out.
    /// </summary>
    public bool HasAny(Runtime runtime)
    {
        var bursts = runtime.Objects.Live<ParticleBurst>();
        for (int b = 0; b < bursts.Count; b++)
            if (bursts[b].IsActiveAndEnabled && bursts[b].ParticleCount > 0) return true;
        return false;
    }

    /// <summary>Draws the particles; returns how many.</summary>
    public int Draw(Runtime runtime, Vector3 right, Vector3 up)
    {
        int drawn = 0;
        var bursts = runtime.Objects.Live<ParticleBurst>();
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.IsActiveAndEnabled) continue;
            foreach (var p in burst.Particles)
            {
                // Runs from 0 at birth to 1 at the end; a particle without a lifetime counts as
                // finished.
                var t = p.Life > 0 ? p.Age / p.Life : 1f;
                var c = Platform.Color.Lerp(burst.Color, burst.EndColor, t);
                if (c.A == 0) continue;
                if (drawn == 0)
                {
                    // Flushes what was batched earlier, so it is drawn with culling still on.
                    Gfx.DrawRenderBatchActive();
                    Gfx.DisableBackfaceCulling();
                    Gfx.SetTexture(0);
                    Gfx.Begin(RlQuads);
                }
                // Half the quad's side, as corners lie at plus and minus s. With size 2 at
                // mid-life, a growing particle gets 1.2 and a shrinking one 0.75.
                var s = p.Size * (burst.Grow ? 0.6f + 1.2f * t : 1f - 0.5f * t) * 0.5f;
                var x = right * s;
                // A spark is drawn stretched along its flight, a puff of dust round.
                var y = up * s;
                // A nearly still spark keeps the round shape, since its velocity gives no usable
                // direction.
                if (burst.Streak && p.Velocity.LengthSquared() > 1e-4f) y = p.Velocity * (0.03f + s * 0.1f);
                Gfx.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(p.Position - x - y);
                Vertex(p.Position + x - y);
                Vertex(p.Position + x + y);
                Vertex(p.Position - x + y);
                drawn++;
            }
        }
        if (drawn == 0) return 0;
        Gfx.End();
        // The quads must be flushed before culling returns, or it would apply to them.
        Gfx.DrawRenderBatchActive();
        Gfx.EnableBackfaceCulling();
        return drawn;
    }

    private static void Vertex(Vector3 v) => Gfx.Vertex3f(v.X, v.Y, v.Z);
}
