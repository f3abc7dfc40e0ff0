using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Parkour;

/// <summary>The win panel's restart caption: on to the next course, or the last course again once all are passed.</summary>
public sealed class NextCourseCaption : Component
{
    public ParkourManager? manager;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var label = GetComponent<Label>();
        if (!manager.IsAlive() || label == null) return;
        var last = manager.IsReplay || manager.CourseIndex >= manager.levels.Count - 1;
        var text = LocalizationSystem.GetLocalizedValue(last ? "parkour_again" : "parkour_next") ?? "";
        label.Text = text.ToUpperInvariant();
    }
}
