using Platform;
using Platform.UI;
using Game.Shared.Localize;

namespace Game.Shared.Widgets;

/// <summary>
/// A caption near the bottom centre naming an important sound, for a player who cannot hear it: shown for two
/// seconds by <see cref="Show"/> when subtitles are on, over whatever scene is playing.
/// </summary>
public sealed class SubtitleLine : Component
{
    public const float ShowFor = 2f;

    private static SubtitleLine? _current;
    public Panel? box;
    public Label? line;
    private float _left;

    /// <summary>The caption shown now, or null.</summary>
    public static string? Shown => _current.IsAlive() && _current._left > 0f ? _current.line?.Text : null;

    /// <summary>Shows the caption of that text key for <see cref="ShowFor"/> seconds, when subtitles are on.</summary>
    public static void Show(string key)
    {
        if (!Runtime.Current.Settings.Subtitles) return;
        if (!_current.IsAlive()) _current = Build();
        _current.line!.Text = LocalizationSystem.GetLocalizedValue(key) ?? key;
        _current._left = ShowFor;
        _current.box!.GameObject.SetActive(true);
    }

    private static SubtitleLine Build()
    {
        var canvas = UiKit.HudCanvas("subtitles", 30);
        var box = UiKit.Panel(canvas.Transform, "subtitleBox", 340, 600, 600, 44, new Color(10, 12, 20, 200), border: false);
        box.CornerRadius = 12f;
        box.RaycastTarget = false;
        var line = UiKit.Label(box.Transform, "subtitleText", "", 10, 0, 580, 44, UiTheme.BodySize);
        var s = canvas.AddComponent<SubtitleLine>();
        s.box = box;
        s.line = line;
        box.GameObject.SetActive(false);
        return s;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        // Unscaled, so it also goes at a round's end; a pause holds it, as the pause holds every step.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f && box.IsAlive()) box.GameObject.SetActive(false);
    }
}
