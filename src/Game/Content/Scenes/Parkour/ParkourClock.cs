/*
 * Adds up frame time until the manager reports the finish, and writes the formatted time to both
 * labels on every update, so the finish label holds the final time.
 */
using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes.Parkour;

/// <summary>The run's stopwatch: counts from the course's start and stops at the finish.</summary>
public sealed class ParkourClock : Component
{
    public ParkourManager? manager;
    public Label? label;
    public Label? finishLabel;

    public float Seconds { get; private set; }

    protected override void Update()
    {
        if (!manager.IsAlive()) return;
        if (!manager.Finished) Seconds += Time.DeltaTime;
        var text = Format(Seconds);
        if (label.IsAlive()) label.Text = text;
        if (finishLabel.IsAlive()) finishLabel.Text = text;
    }

    public static string Format(float seconds)
    {
        var s = Math.Max(0f, seconds);
        var minutes = (int)(s / 60f);
        // The remainder keeps two whole digits and one decimal: 65.5 seconds gives 1 minute and
        // 5.5, shown as 1:05.5.
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (s - minutes * 60f).ToString("00.0", CultureInfo.InvariantCulture);
    }
}
