using System.Numerics;
using Platform;
using Platform.UI;
using Game.Core;

namespace Game.Fighters;

/// <summary>
/// Moves the arena fighter by the on-screen joystick in the boss round, at one speed whatever the push and
/// without turning it; in every other scene it hides the joystick and does nothing.
/// </summary>
public sealed class CharacterBossController : Component
{
    public GameObject? canvasHandler;
    public Widget? joystickBackground;
    public Widget? joystickHandle;
    public float moveSpeed = 5f;
    public Animator? animator;

    private Vector2 inputDirection;

    private static bool InBossFight => Scenes.ActiveSceneName == SceneTable.BossFight.Name;

    protected override void Start() => canvasHandler?.SetActive(InBossFight);

    protected override void Update()
    {
        if (!InBossFight || joystickBackground == null || joystickHandle == null) return;
        // Screen y grows downward; up on the stick is forward.
        var v = joystickHandle.Rect.Center - joystickBackground.Rect.Center;
        v.Y = -v.Y;
        inputDirection = v.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(v);
        MoveCharacter();
    }

    private void MoveCharacter()
    {
        if (inputDirection.X == 0f && inputDirection.Y == 0f)
        {
            animator?.SetBool(FighterAnim.IsRunning, false);
            return;
        }
        animator?.SetBool(FighterAnim.IsRunning, true);
        var step = moveSpeed * Time.DeltaTime;
        Transform.Translate(new Vector3(inputDirection.X * step, 0f, inputDirection.Y * step), Space.Self);
    }
}
