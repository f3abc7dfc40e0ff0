using Platform;
using Platform.UI;

namespace Game.Modes.OpenWorld;

/// <summary>Makes an armed spawn pad breathe with light and shows it on the minimap; a sunk pad drops off the map.</summary>
public sealed class PadGlow : Component
{
    public SpawnPointEnemy? pad;
    public MeshRenderer? ring;
    public MeshRenderer? beacon;
    public MinimapMarker? marker;
    public Color color = new(255, 80, 200);

    protected override void LateUpdate()
    {
        if (pad == null) return;
        var armed = pad.IsArmed;
        if (marker != null) marker.Enabled = armed;
        if (!armed) return;
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 3f);
        if (ring != null) ring.Color = color.WithAlpha(0.55f + 0.4f * pulse);
        if (beacon != null) beacon.Color = color.WithAlpha(0.12f + 0.16f * pulse);
    }
}
