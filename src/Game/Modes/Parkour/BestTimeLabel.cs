using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Parkour;

/// <summary>
/// The course's best time ("Best 0:18.2", a dash before the first finish); on the finish panel, "New best!" when
/// this run set it.
/// </summary>
public sealed class BestTimeLabel : Component
{
    public ParkourManager? manager;
    public GhostRecorder? recorder;
    /// <summary>Say so when this run set the best time.</summary>
    public bool announce;

    private string? _shown;

    protected override void LateUpdate()
    {
        var label = GetComponent<Label>();
        if (!manager.IsAlive() || label == null) return;
        string text;
        if (announce && recorder.IsAlive() && recorder.NewBest) text = LocalizationSystem.GetLocalizedValue("parkour_new_best") ?? "";
        else
        {
            var best = ParkourRecords.Best(manager.CourseIndex);
            text = (LocalizationSystem.GetLocalizedValue("parkour_best") ?? "") + " " + (best is { } s ? ParkourClock.Format(s) : "-:--.-");
        }
        if (text == _shown) return;
        _shown = text;
        label.Text = text;
        label.Color = announce && recorder.IsAlive() && recorder.NewBest ? Game.Shared.Widgets.UiTheme.Gold : label.Color;
    }
}
