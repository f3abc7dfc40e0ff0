/*
 * Checks that menu parts which hook themselves up again, or outlive a scene, end up in place once:
 * a button's click handler, the scene loader and the cash label. Each test starts its own menu run
 * and disposes it. After a scene load it steps two or three frames before looking.
 */
using Platform;
using Platform.UI;
using Game.Core;
using Game.Modes.Menu;

namespace Game.Tests.Menu;

public class SceneSwitchTests
{
    [Fact]
    public void A_scene_button_carries_its_handler_once_however_often_it_is_enabled()
    {
        using var game = GameRun.Menu(_ => { });
        var go = new GameObject("SwitchButton");
        var button = go.AddComponent<Button>();
        var change = go.AddComponent<ChangeSceneButton>();
        change._button = button;
        change._sceneName = "Menu";
        for (int i = 0; i < 3; i++)
        {
            // A handler added on enabling but not removed on disabling would leave three listeners
            // after these passes.
            change.Enabled = false;
            change.Enabled = true;
        }
        Assert.Equal(1, button.OnClick.ListenerCount);
        var loads = 0;
        game.Harness.Runtime.Scenes.SceneLoaded += _ => loads++;
        button.OnClick.Invoke();
        game.Harness.Frames(2);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void The_scene_loader_is_made_once_on_first_use_and_survives_scene_changes()
    {
        using var game = GameRun.Menu(_ => { });
        var loader = SceneLoader.Instance;
        Assert.Same(loader, SceneLoader.Instance);
        loader.LoadScene("Menu");
        game.Harness.Frames(2);
        Assert.Same(loader, SceneLoader.Instance);
        Assert.Single(game.Harness.Runtime.Objects.All, o => o.Name == "SceneLoader" && !o.IsDestroyed);
    }

    [Fact]
    public void Back_in_the_menu_the_new_cash_label_follows_a_purchase()
    {
        using var game = GameRun.Menu(d => d.playerData.cash = 1000);
        var first = BankManager.instance;
        Scenes.LoadScene("Menu");
        game.Harness.Frames(3);
        // The reload brings a new BankManager, so the label below must follow that one: 1000 less
        // the price of 250 is 750.
        Assert.NotSame(first, BankManager.instance);
        game.Click("UpgradesPanel");
        game.Click("UpgradeDamage");
        Assert.Equal("750", game.Text("cashText"));
    }
}
