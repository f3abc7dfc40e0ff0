using Platform;

namespace Game.Modes.Menu;

/// <summary>"Leave the game?" on the main screen: Quit ends the program, Stay (or Esc) goes back to the menu.</summary>
public class QuitPrompt : Component
{
    public static QuitPrompt? instance;

    public GameObject? panel;

    public bool IsOpen => panel.IsAlive() && panel.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open()
    {
        if (panel.IsAlive()) panel.SetActive(true);
    }

    public void Stay()
    {
        if (panel.IsAlive()) panel.SetActive(false);
    }

    public void Quit()
    {
        Log.Info("Quit from the menu.");
        Application.Quit();
    }
}
