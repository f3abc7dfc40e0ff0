/*
 * Each late update compares the manager's course index and the current language with those last
 * shown, and rewrites the two labels when either differs.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Modes.Parkour;

/// <summary>"COURSE 2 / 5" and the course's name, for the course the manager put the character on.</summary>
public sealed class CourseTitleLabel : Component
{
    public ParkourManager? manager;
    public Label? title;
    public Label? courseName;
    /// <summary>
    /// No list index equals -1, so the first update with a live manager fills the labels.
    /// </summary>
    private int _shown = -1;
    private LocalizationSystem.Language _language;

    protected override void LateUpdate()
    {
        if (!manager.IsAlive() || (manager.CourseIndex == _shown && LocalizationSystem.LanguageDefault == _language)) return;
        _shown = manager.CourseIndex;
        _language = LocalizationSystem.LanguageDefault;
        var word = (LocalizationSystem.GetLocalizedValue("parkour_level") ?? "Course").ToUpperInvariant();
        // The index counts from zero: index 1 of five courses reads as 2 / 5.
        if (title.IsAlive())
            title.Text = word + " " + (_shown + 1).ToString(CultureInfo.InvariantCulture) + " / " + manager.levels.Count.ToString(CultureInfo.InvariantCulture);
        if (courseName.IsAlive())
            courseName.Text = LocalizationSystem.GetLocalizedValue(ParkourScene.CourseNameKey(_shown)) ?? "";
    }
}
