using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Modes.Parkour;

/// <summary>The run's stopwatch on the HUD and the finish panel: the time on the course, stopped at the finish.</summary>
public sealed class ParkourClock : Component
{
    public ParkourManager? manager;
    public Label? label;
    public Label? finishLabel;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive()) return;
        var text = Format(manager.RunSeconds);
        if (label.IsAlive()) label.Text = text;
        if (finishLabel.IsAlive()) finishLabel.Text = text;
    }

    /// <summary>Minutes, seconds and tenths, counted down to the tenth so 59.97 reads 0:59.9, not 0:60.0.</summary>
    public static string Format(float seconds)
    {
        var tenths = (long)(Math.Max(0f, seconds) * 10f);
        var minutes = tenths / 600;
        var rest = tenths % 600;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest / 10).ToString("00", CultureInfo.InvariantCulture) + "." +
            (rest % 10).ToString(CultureInfo.InvariantCulture);
    }
}
