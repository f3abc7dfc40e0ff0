using Platform;
using Platform.UI;

namespace Game.Rounds;

/// <summary>
/// Esc, Start on a pad, the pause button or the window losing focus stop the mode's frame step and show the pause
/// window; Esc again (or Resume) goes on with the time scale that was in force. On an end panel Esc is that panel's,
/// so only a lost focus pauses there. The window's leave button takes the mode's own way to the menu.
/// </summary>
public sealed class PauseMenu : Component, IRunsWhilePaused
{
    public GameObject? window;
    public GameObject? buttons;
    public GameObject? settings;
    public Button? pauseButton;
    public Panel? card;
    /// <summary>True while an end panel of the mode is up.</summary>
    public Func<bool> roundOver = () => false;

    private float _timeScale = 1f;
    private bool _wasFocused = true;

    public bool IsOpen => window.IsAlive() && window.ActiveSelf;

    protected override void Update()
    {
        var focused = Runtime.Current.Input.WindowFocused;
        var lostFocus = _wasFocused && !focused;
        _wasFocused = focused;
        if (IsOpen)
        {
            if (!Input.TextFieldFocused && Input.GetKeyDown(Key.Escape))
            {
                if (settings.IsAlive() && settings.ActiveSelf) CloseSettings();
                else Resume();
            }
            return;
        }
        if (pauseButton.IsAlive()) pauseButton.GameObject.SetActive(!roundOver());
        if (lostFocus || (!Input.TextFieldFocused && !roundOver() && (Input.GetKeyDown(Key.Escape) || Input.Pressed(GameAction.Pause)))) Pause();
    }

    public void Pause()
    {
        if (IsOpen || !window.IsAlive()) return;
        _timeScale = Time.TimeScale;
        Runtime.Current.Paused = true;
        CloseSettings();
        window.SetActive(true);
        if (pauseButton.IsAlive()) pauseButton.GameObject.SetActive(false);
        SetNavigable(true);
        Log.Info("Paused.");
    }

    public void Resume()
    {
        if (!IsOpen) return;
        window!.SetActive(false);
        SetNavigable(false);
        Runtime.Current.Paused = false;
        Time.TimeScale = _timeScale;
        Log.Info("Resumed.");
    }

    public void OpenSettings()
    {
        if (buttons.IsAlive()) buttons.SetActive(false);
        if (settings.IsAlive()) settings.SetActive(true);
        Place(true);
    }

    public void CloseSettings()
    {
        if (settings.IsAlive()) settings.SetActive(false);
        if (buttons.IsAlive()) buttons.SetActive(true);
        Place(false);
    }

    private void Place(bool withSettings)
    {
        if (!card.IsAlive()) return;
        var r = PausePanel.CardRect(withSettings);
        card.SetRect(r.X, r.Y, r.Width, r.Height);
    }

    // The HUD's pause button is no stop for the keys in play; the open window is.
    private void SetNavigable(bool on)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Navigable = on;
    }
}
