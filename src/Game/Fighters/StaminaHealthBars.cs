/*
 * Copies the character's health and stamina to the bars every frame, and rewrites the number only
 * when its whole value changes.
 */
using System.Globalization;
using Platform;
using Platform.ThirdPerson;
using Platform.UI;

namespace Game.Fighters;

/// <summary>Keeps the third-person fighter's health and stamina bars and its health number current.</summary>
public sealed class StaminaHealthBars : Component
{
    public ThirdPersonController? character;
    public Slider? healthBar;
    public Label? healthLabel;
    public Slider? staminaBar;

    /// <summary>
    /// Below any value the label can show, so the first live label is always written, even at zero
    /// health.
    /// </summary>
    private int _shownHealth = int.MinValue;

    protected override void LateUpdate()
    {
        if (character == null) return;
        if (healthBar.IsAlive())
        {
            healthBar.MaxValue = character.MaxHealth;
            healthBar.Value = Math.Max(0f, character.CurrentHealth);
        }
        if (staminaBar.IsAlive())
        {
            staminaBar.MaxValue = character.MaxStamina;
            staminaBar.Value = Math.Clamp(character.CurrentStamina, 0f, character.MaxStamina);
        }
        // Rounding up keeps a fighter with 0.3 health at 1; the label reads 0 only when none is
        // left.
        var whole = (int)MathF.Ceiling(Math.Max(0f, character.CurrentHealth));
        if (whole == _shownHealth || !healthLabel.IsAlive()) return;
        _shownHealth = whole;
        healthLabel.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
