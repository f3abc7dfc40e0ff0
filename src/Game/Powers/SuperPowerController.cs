using System.Collections;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;

namespace Game.Powers;

/// <summary>
/// One power button: switches its power object on and off. A stamina power locks its button for ten seconds of
/// game time after every switch it makes (a press with no stamina switches nothing and locks nothing); the
/// slow-motion power changes the time scale instead.
/// </summary>
public sealed class SuperPowerController : Component
{
    public const float CooldownSeconds = 10f;
    public const float SlowmoScale = 0.4f;

    public GameObject? superPowerObject;
    public GameObject? button;
    public bool isActive;
    public bool isNeedSuperPowerObject = true;
    public ThirdPersonController? thirdPersonController;

    /// <summary>Game time at which the running cooldown ends; the button's face shows what is left.</summary>
    public float CooldownEnds { get; private set; } = float.NegativeInfinity;
    public float CooldownLeft => MathF.Max(0f, CooldownEnds - Time.GameTime);

    protected override void Start()
    {
        if (superPowerObject.IsAlive()) superPowerObject.SetActive(false);
        if (button.IsAlive()) button.SetActive(superPowerObject.IsAlive() || !isNeedSuperPowerObject);
    }

    public void EnableDisablePower()
    {
        if (isActive)
        {
            isActive = false;
            Show(false);
        }
        else if (Stamina > 0f)
        {
            isActive = true;
            Show(true);
        }
        else return;
        SetInteractable(false);
        CooldownEnds = Time.GameTime + CooldownSeconds;
        StartCoroutine(CoulDown());
    }

    public void EnableDisableCareer()
    {
        isActive = !isActive;
        Show(isActive);
    }

    public void EnableDisableSlowmo()
    {
        if (isActive)
        {
            isActive = false;
            Time.TimeScale = 1f;
        }
        else if (Stamina > 0f)
        {
            isActive = true;
            Time.TimeScale = SlowmoScale;
        }
    }

    public IEnumerator CoulDown()
    {
        // A power that ran out restarts the lock; only the latest one gives the button back.
        var run = ++_cooldownRun;
        yield return new WaitForSeconds(CooldownSeconds);
        if (run == _cooldownRun) SetInteractable(true);
    }

    /// <summary>Seconds the power that is on still runs, while it costs stamina; none otherwise.</summary>
    public float? RunSecondsLeft => isActive && Power is { } p ? p.SecondsLeft : null;

    /// <summary>How much of a full bar the power that is on still has to run on; none otherwise.</summary>
    public float? RunFractionLeft => isActive && Power is { } p ? p.FractionLeft : null;

    private SuperPowerBase? Power => superPowerObject.IsAlive() ? superPowerObject.GetComponent<SuperPowerBase>() : null;

    private int _cooldownRun;

    private float Stamina => thirdPersonController.IsAlive() ? thirdPersonController.CurrentStamina : 0f;

    private void Show(bool on)
    {
        if (superPowerObject.IsAlive()) superPowerObject.SetActive(on);
    }

    private void SetInteractable(bool on)
    {
        var b = button.IsAlive() ? button.GetComponent<Button>() : null;
        if (b != null) b.Interactable = on;
    }
}
