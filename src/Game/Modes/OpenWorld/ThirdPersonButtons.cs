using Platform;
using Platform.ThirdPerson;

namespace Game.Modes.OpenWorld;

/// <summary>The on-screen strike, block and jump, for play with the mouse alone; they act on the character once it exists.</summary>
public sealed class ThirdPersonButtons : Component
{
    public ThirdPersonController? character;

    public void Attack()
    {
        if (character.IsAlive()) character.Attack();
    }

    public void BlockTrue()
    {
        if (character.IsAlive()) character.BlockTrue();
    }

    public void BlockFalse()
    {
        if (character.IsAlive()) character.BlockFalse();
    }

    public void Jump()
    {
        if (character.IsAlive()) character.Jump();
    }
}
