/*
 * Works the panel as a toggle: one call of ChangeSceneVoid shows it and starts a coroutine, whose
 * own call half a second later takes the other branch and hides it.
 */
using System.Collections;
using Platform;

namespace Game.Core;

/// <summary>The half-second transition flash the menu shows at every panel switch.</summary>
public class ChangeScene : Component
{
    public static ChangeScene? instance;

    public GameObject? changeScenePanel;
    public bool isActive;

    protected override void Awake()
    {
        // A later copy removes only its own component, so the object it sits on stays.
        if (instance.IsAlive()) Objects.Destroy(this);
        else instance = this;
    }

    public void ChangeSceneVoid()
    {
        if (!isActive)
        {
            if (changeScenePanel.IsAlive()) changeScenePanel.SetActive(true);
            isActive = true;
            StartCoroutine(ChangeSceneIEnum());
        }
        else
        {
            if (changeScenePanel.IsAlive()) changeScenePanel.SetActive(false);
            isActive = false;
        }
    }

    public IEnumerator ChangeSceneIEnum()
    {
        yield return new WaitForSeconds(0.5f);
        ChangeSceneVoid();
    }
}
