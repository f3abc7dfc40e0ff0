using System.Globalization;
using Platform;
using Platform.UI;
using Game.Fighters;
using Game.Profile;
using Game.Rounds;

namespace Game.Enemies;

/// <summary>A bot's health with its bar and label, and the bookkeeping of its death.</summary>
public sealed class BotHealth : Component, IBlowTarget
{
    public float maxHealth = 100f;
    private float currentHealth;
    public bool isDead;
    public Label? health;
    public Slider? slider;
    public BotController? controller;

    /// <summary>The arena fight this bot was spawned into.</summary>
    public IArenaFight? fight;
    public AudioSource? audioSource;

    public float CurrentHealth => currentHealth;

    protected override void Start()
    {
        currentHealth = maxHealth;
        UpdateUI();
    }

    public void TakeDamage(float damage)
    {
        audioSource?.Play();
        if (currentHealth <= 0f) return;
        currentHealth -= damage;
        UpdateUI();
        if (currentHealth <= 0f) controller?.animator?.Play(BotAnim.Die);
    }

    /// <summary>Called by the end of the death clip.</summary>
    public void Death()
    {
        Player.instance!.data.playerData.killedEnemys += 1;
        Log.Warning("Die");
        if (controller != null)
        {
            controller.inFighting = false;
            controller.EndBattle();
        }
        Log.Warning("EndBattle");
        isDead = true;
        fight?.BotKilled();
        Player.instance.SaveAll();
        Objects.Destroy(GameObject);
    }

    public void UpdateUI()
    {
        // A blow past zero leaves the health below it; nobody has less than none on screen.
        if (health != null) health.Text = Math.Max(0f, currentHealth).ToString(CultureInfo.InvariantCulture);
        if (slider != null)
        {
            slider.MaxValue = maxHealth;
            slider.Value = currentHealth;
        }
    }
}
