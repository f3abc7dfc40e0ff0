/*
 * Restarts its clock each time the component is enabled, then recomputes the panel's alpha from
 * elapsed game time on every late update.
 */
using Platform;
using Platform.UI;

namespace Game.Modes.Menu;

/// <summary>Fades the transition veil out over the half second it is shown.</summary>
public class MenuFlashFade : Component
{
    public float seconds = 0.5f;
    public float startAlpha = 0.9f;
    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Time.GameTime;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var panel = GetComponent<Panel>();
        if (panel == null) return;
        // Zero or negative seconds counts as already finished. Halfway through, t is 0.5 and alpha
        // is 0.9 × 0.75 = 0.675.
        var t = seconds <= 0f ? 1f : Math.Clamp((Time.GameTime - _shownAt) / seconds, 0f, 1f);
        panel.Alpha = startAlpha * (1f - t * t);
    }
}
