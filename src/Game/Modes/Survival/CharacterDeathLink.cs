using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.Survival;

/// <summary>Connects the third-person character's death to the round's <see cref="SurvivalRound.Death"/> once the round has created the character.</summary>
public sealed class CharacterDeathLink : Component
{
    public SurvivalRound? round;

    private ThirdPersonController? _linked;

    protected override void Update()
    {
        if (_linked != null || round?.player is not { } player || !player.IsAlive()) return;
        _linked = player.GetComponent<ThirdPersonController>();
        if (_linked != null) _linked.OnDeath += OnDeath;
    }

    protected override void OnDestroy()
    {
        if (_linked != null) _linked.OnDeath -= OnDeath;
    }

    private void OnDeath()
    {
        if (round.IsAlive()) round.Death();
    }
}
