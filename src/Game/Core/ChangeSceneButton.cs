using Platform;
using Platform.UI;

namespace Game.Core;

/// <summary>Turns a button into a switch to the scene named in its settings.</summary>
public class ChangeSceneButton : Component
{
    internal Button? _button;
    internal string _sceneName = "";

    protected override void OnEnable()
    {
        if (_button.IsAlive()) _button.OnClick.AddListener(ChangeScene);
    }

    protected override void OnDisable()
    {
        if (_button.IsAlive()) _button.OnClick.RemoveListener(ChangeScene);
    }

    public void ChangeScene() => SceneLoader.Instance.LoadScene(_sceneName);
}
