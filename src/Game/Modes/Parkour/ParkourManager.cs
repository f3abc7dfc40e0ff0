using System.Globalization;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Fighters;
using Game.Profile;
using Game.Rounds;

namespace Game.Modes.Parkour;

/// <summary>
/// The parkour scene's controller: shows the current level's course, puts the character on its start,
/// pays and marks the level when the finish is reached, and restarts the scene (on the next course after
/// a finish) or goes back to the menu, each through the interstitial gate.
/// </summary>
public sealed class ParkourManager : Component, IRoundController
{
    public Transform? spawnPoint;
    public List<GameObject> levels = new();
    public GameObject? player;
    public GameObject? winPanel;

    // Set once a way out is asked for: a fall seen by two watchers, or a key and a fall, leave only once.
    private bool _finished, _leaving;
    // A course asked to be run again (after its finish, or after a fall while running it again), for the next load.
    private static int? _again;

    /// <summary>The index of the course being played, in <see cref="levels"/> and the save's parkour chain.</summary>
    public int CourseIndex { get; private set; }
    /// <summary>Every level was passed before this run: the last course is played again.</summary>
    public bool IsReplay { get; private set; }
    public bool Finished => _finished;
    /// <summary>A course already passed, run again for its time: it pays nothing and marks nothing.</summary>
    public bool IsRerun { get; private set; }
    /// <summary>What the finish pays on this run.</summary>
    public int Reward
    {
        get
        {
            var chain = Player.instance.data.parkourData;
            return IsRerun || CourseIndex >= chain.Count ? 0 : chain[CourseIndex].rewardCash;
        }
    }
    /// <summary>Seconds on the course, from its start to the finish.</summary>
    public float RunSeconds { get; private set; }

    /// <summary>Raised once, when the finish is reached.</summary>
    public event Action? OnFinished;

    protected override void Start()
    {
        var p = Player.instance;
        IsReplay = ChainEnd.IsParkourReplay();
        CourseIndex = Math.Clamp(ChainEnd.CurrentParkourIndex(), 0, Math.Max(0, levels.Count - 1));
        if (_again is { } again && again >= 0 && again < CourseIndex)
        {
            CourseIndex = again;
            IsRerun = true;
            IsReplay = false;
        }
        _again = null;
        if (levels.Count == 0)
        {
            Log.Warning("The parkour scene has no courses.");
            return;
        }
        var course = levels[CourseIndex];
        course.SetActive(true);
        var start = course.GetComponent<CurrentParkour>()?.spawnPoint;
        if (start != null) spawnPoint = start;
        player = ActiveFighter.Spawn(TemplatePaths.CharactersOpenWorld, spawnPoint, this);
        if (player == null) return;
        Log.Info("Parkour course " + CourseIndex.ToString(CultureInfo.InvariantCulture) + (IsReplay || IsRerun ? " (replay)" : ""));
    }

    protected override void Update()
    {
        if (!_finished) RunSeconds += Time.DeltaTime;
        // A try gone wrong is started over at once, without waiting to fall; after the finish the same key runs it again.
        if (!_leaving && !Input.TextFieldFocused && (RestartKeyDown() || RestartPadDown()))
        {
            if (_finished) RunAgain();
            else Restart();
        }
    }

    /// <summary>
    /// Pays the course's reward and marks its level passed, once per scene load: stepping into the finish
    /// again would otherwise pay and mark the next level, which was never played.
    /// </summary>
    public void FinishParkour()
    {
        if (_finished) return;
        _finished = true;
        if (winPanel != null) winPanel.SetActive(true);
        // The character stops and stands at the finish while the panel is up.
        var input = player.IsAlive() ? player.GetComponent<ThirdPersonInput>() : null;
        if (input != null) input.ReadDevice = false;
        var p = Player.instance;
        var chain = p.data.parkourData;
        if (CourseIndex < chain.Count && !IsRerun)
        {
            p.data.playerData.AddCash(chain[CourseIndex].rewardCash);
            // A replay of the last course pays again but has no new level to mark.
            if (!IsReplay) chain[CourseIndex].passed = true;
        }
        p.SaveAll();
        Log.Info("Parkour course " + CourseIndex.ToString(CultureInfo.InvariantCulture) + " finished in " +
            RunSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        OnFinished?.Invoke();
    }

    /// <summary>Plays the scene again: the same course after a fall, the next one after a finish.</summary>
    public void Restart()
    {
        if (!Leaving()) return;
        _again = IsRerun && !_finished ? CourseIndex : null;
        RoundFlow.Leave(ReloadScene);
    }

    /// <summary>Runs the course just finished once more, to beat its time against its ghost.</summary>
    public void RunAgain()
    {
        if (!Leaving()) return;
        _again = IsReplay ? null : CourseIndex;
        RoundFlow.Leave(ReloadScene);
    }

    public void BackToMainMenu()
    {
        if (!Leaving()) return;
        _again = null;
        RoundFlow.Leave(RoundFlow.MainMenu);
    }

    // R and the pad's Y start over, unless the player has bound them to something else.
    private static bool RestartKeyDown() => Input.GetKeyDown(Key.R) && !Input.Bindings.IsBound((int)Key.R);

    private static bool RestartPadDown() =>
        Input.GetPadDown(PadButton.Y) && !InputBindings.All.Any(a => Input.Bindings.Pad(a) == (int)PadButton.Y);

    private bool Leaving()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    private static void ReloadScene()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);
    }

    // The round keys and panels: a course has no death panel, and going on is a restart on the next course.
    GameObject? IRoundController.WinPanel => winPanel;
    GameObject? IRoundController.DeathPanel => null;
    void IRoundController.ShowAdNext() => Restart();
    void IRoundController.ShowAdRestart() => Restart();
    void IRoundController.ShowAdMainMenu() => BackToMainMenu();
}
