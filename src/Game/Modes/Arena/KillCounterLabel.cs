/*
 * Polls the fight's kill count each frame and rewrites the label just when the number, capped at
 * two, changes.
 */
using Platform;
using Platform.UI;

namespace Game.Modes.Arena;

/// <summary>Shows how many of the fight's two bots are down.</summary>
public sealed class KillCounterLabel : Component
{
    /// <summary>
    /// -1 matches no count, so the first 0 is still written.
    /// </summary>
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var play = PlayManager.instance;
        var label = GetComponent<Label>();
        if (!play.IsAlive() || label == null) return;
        var killed = Math.Min(play.killedBots, 2);
        if (killed == _shown) return;
        _shown = killed;
        label.Text = killed + " / 2";
    }
}
