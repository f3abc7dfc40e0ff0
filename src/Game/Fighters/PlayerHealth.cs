using System.Globalization;
using Platform;
using Platform.UI;
using Game.Rounds;

namespace Game.Fighters;

/// <summary>The fighter's health with its bar and label; the death ends the arena fight, or in the boss round that round.</summary>
public sealed class PlayerHealth : Component
{
    public float maxHealth = 100f;
    private float currentHealth;
    public Label? health;
    public Slider? slider;

    /// <summary>The round this fighter was spawned into; its death ends that round.</summary>
    public IRoundController? round;

    public float CurrentHealth => currentHealth;

    protected override void Start()
    {
        currentHealth = maxHealth;
        UpdateUI();
    }

    public void TakeDamage(float damage)
    {
        if (currentHealth <= 0f) return;
        currentHealth -= damage;
        UpdateUI();
        if (currentHealth > 0f) return;
        round?.Death();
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
