using Platform;
using Platform.UI;

namespace Game.Shared.Widgets;

/// <summary>Gives a health bar its colour of the palette in use, and an enemy's bar its notches, as the setting changes.</summary>
public sealed class PaletteBar : Component
{
    public Slider? bar;
    public Color normal;
    public bool foe;
    private bool? _friendly;

    /// <summary>Adds the palette to the bar, its present fill taken as the usual colour.</summary>
    public static PaletteBar Attach(Slider bar, bool foe)
    {
        var p = bar.GameObject.AddComponent<PaletteBar>();
        p.bar = bar;
        p.normal = bar.FillColor;
        p.foe = foe;
        p.Apply();
        return p;
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var friendly = Palette.Friendly;
        if (friendly == _friendly || !bar.IsAlive()) return;
        _friendly = friendly;
        bar.FillColor = !friendly ? normal : foe ? Palette.Foe : Palette.Own;
        bar.Notches = friendly && foe ? Palette.FoeNotches : 0;
    }
}
