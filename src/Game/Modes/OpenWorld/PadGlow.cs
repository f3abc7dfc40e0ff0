using Platform;
using Platform.UI;
using Game.Shared.Widgets;

namespace Game.Modes.OpenWorld;

/// <summary>
/// Makes an armed spawn pad breathe with light and shows it on the minimap; a sunk pad drops off the map. Under
/// the colour-blind palette the pad glows in a violet kept apart from the ground and the pickups; its cross stays.
/// </summary>
public sealed class PadGlow : Component
{
    public SpawnPointEnemy? pad;
    public MeshRenderer? ring;
    public MeshRenderer? beacon;
    public MeshRenderer[] marks = Array.Empty<MeshRenderer>();
    public MinimapMarker? marker;
    public Color color = new(255, 80, 200);

    /// <summary>The pad's colour under the palette in use.</summary>
    public Color Shown => Palette.Friendly ? Palette.Pad : color;

    protected override void LateUpdate()
    {
        if (pad == null) return;
        var armed = pad.IsArmed;
        if (marker != null) marker.Enabled = armed;
        if (!armed) return;
        var shown = Shown;
        if (marker != null) marker.Color = shown;
        foreach (var m in marks)
            if (m != null) m.Color = shown.Scale(1.1f);
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 3f);
        if (ring != null) ring.Color = shown.WithAlpha(0.55f + 0.4f * pulse);
        if (beacon != null) beacon.Color = shown.WithAlpha(0.12f + 0.16f * pulse);
    }
}
