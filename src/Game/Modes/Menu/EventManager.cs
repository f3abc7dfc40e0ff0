/*
 * Tracks five one-time tasks against the player's data and pays cash when one is claimed. The
 * first instance to wake survives scene loads and starts inactive; a later copy destroys itself.
 * UpdateUI, run on enable, on disable and on open, refreshes progress and reveals claim buttons,
 * then Checker hides finished rows. The click methods go through Claim, which marks the task, pays
 * and saves once the ad gate calls back.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Game.Profile;
using Game.Shared.Ads;

namespace Game.Modes.Menu;

/// <summary>
/// The five one-time event tasks: progress labels, claim buttons shown once a goal is reached, and
/// a cash reward after an interstitial. Kept across scene changes as one instance.
/// </summary>
public class EventManager : Component
{
    public const string TvManName = "CM4";

    public static EventManager? instance;

    public GameObject? panelCanvas;

    public GameObject? panel;
    public Label? currentValue;
    public GameObject? claim20enemys;
    public bool completed;

    public GameObject? panel1;
    public Label? currentValueMinutes;
    public GameObject? claim20minutes;
    public bool completed1;

    public GameObject? panel3;
    public Label? currentValueLevels;
    public GameObject? claim50levels;
    public bool completed3;

    public GameObject? panel4;
    public Label? currentValueParkour;
    public GameObject? claim1parkour;
    public bool completed4;

    public GameObject? panel5;
    public Label? currentValueAgent;
    public GameObject? claimtvman;
    public bool completed5;

    public float sessionDuration;

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Objects.Destroy(GameObject);
            return;
        }
        instance = this;
        Objects.DontDestroyOnLoad(GameObject);
        // GameManager.Start turns the object on again, which runs OnEnable and so refreshes the
        // rows.
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => UpdateUI();

    protected override void OnDisable() => UpdateUI();

    public void UpdateUI()
    {
        // The calls below read Player.instance without a test of their own, so this one guards
        // them; with no live player the rows keep their last state.
        if (!Player.instance.IsAlive()) return;
        Kill20Enemys();
        Update20MinutesUI();
        Pass50Levels();
        Pass1Parkour();
        PassBuyTvMan();
        Checker();
    }

    public void Kill20Enemys()
    {
        var killed = Player.instance.data.playerData.killedEnemys;
        SetText(currentValue, killed);
        if (killed >= 20) Show(claim20enemys);
    }

    public void Update20MinutesUI()
    {
        // Measured in seconds: 150 / 60 = 2.5 is floored to 2 on the label, and the claim button
        // appears from 1200, which is 20 minutes.
        sessionDuration = Time.GameTime - Player.instance.data.playerData.sessionStartTime;
        SetText(currentValueMinutes, (int)MathF.Floor(sessionDuration / 60f));
        if (sessionDuration >= 1200f) Show(claim20minutes);
    }

    public void Pass50Levels()
    {
        var passed = Player.instance.LastAvailableMission;
        SetText(currentValueLevels, passed);
        if (passed > 48) Show(claim50levels);
    }

    public void Pass1Parkour()
    {
        var passed = Player.instance.LastAvailableParkour;
        SetText(currentValueParkour, passed);
        if (passed > 0) Show(claim1parkour);
    }

    /// <summary>
    /// The goal is met once the character data holds an entry with exactly this name.
    /// </summary>
    public void PassBuyTvMan()
    {
        foreach (var c in Player.instance.data.CharacterData)
            if (c.name == TvManName) Show(claimtvman);
    }

    /// <summary>
    /// Either this object's field or the saved flag hides a row. Nothing in this class shows a row
    /// again, and Claim consults the saved flag alone.
    /// </summary>
    public void Checker()
    {
        var d = Player.instance.data.playerData;
        if (completed || d.completed) Hide(panel);
        if (completed1 || d.completed1) Hide(panel1);
        if (completed3 || d.completed3) Hide(panel3);
        if (completed4 || d.completed4) Hide(panel4);
        if (completed5 || d.completed5) Hide(panel5);
    }

    public void ClickKill20Enemys() => Claim(d => d.completed, d => d.completed = true, 2000);
    public void Click20Minutes() => Claim(d => d.completed1, d => d.completed1 = true, 4000);
    public void Click50Levels() => Claim(d => d.completed3, d => d.completed3 = true, 3000);
    public void Click1Parkour() => Claim(d => d.completed4, d => d.completed4 = true, 500);
    public void ClickTvMan() => Claim(d => d.completed5, d => d.completed5 = true, 5000);

    /// <summary>
    /// Both delegates must address the same flag, since isDone guards what markDone sets. The body
    /// runs when the gate calls back, so player and flag are read then, not at the click. Flag and
    /// cash change before the single SaveAll, so one save covers both: a first Click1Parkour sets
    /// completed4 and adds 500, a second returns early.
    /// </summary>
    private void Claim(Func<PlayerData, bool> isDone, Action<PlayerData> markDone, int reward) => AdGates.ShowInterstitialThen(() =>
    {
        var p = Player.instance;
        // A one-time task pays once, even when two presses reach here before the row is hidden.
        if (isDone(p.data.playerData)) return;
        markDone(p.data.playerData);
        p.data.playerData.AddCash(reward);
        p.SaveAll();
        Checker();
        if (BankManager.instance.IsAlive()) BankManager.instance!.UpdateBank();
    });

    public void OpenEventManager()
    {
        // The rows only refresh on enable and disable, which a persistent object rarely sees; refresh on open too.
        UpdateUI();
        Show(panelCanvas);
    }

    /// <summary>The panel's close button.</summary>
    public void CloseEventManager() => Hide(panelCanvas);

    private static void SetText(Label? label, int value)
    {
        if (label.IsAlive()) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(GameObject? go)
    {
        if (go.IsAlive()) go.SetActive(true);
    }

    private static void Hide(GameObject? go)
    {
        if (go.IsAlive()) go.SetActive(false);
    }
}
