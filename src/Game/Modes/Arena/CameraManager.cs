/*
 * Moves the fighter's camera between two marker transforms as the bot raises its battle events.
 * PlayManager calls Init when a bout starts; Init takes the markers from the fighter and
 * subscribes to the bot alive at that moment, so a later bot needs another call. Both handlers go
 * through MoveTo, which copies position and rotation in one step.
 */
using Platform;
using Game.Enemies;
using Game.Fighters;

namespace Game.Modes.Arena;

/// <summary>The fight camera: holds the fighter's camera rig at its battle marker during a bout, back at the default marker after.</summary>
public sealed class CameraManager : Component
{
    public static CameraManager? instance;

    public Transform? defaultCameraPosition;
    public Transform? battleCameraPosition;
    public Transform? mainCamera;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    public void Init()
    {
        var fighter = Objects.FindObjectOfType<CharacterController>();
        var bot = BotController.FindLive();
        if (fighter != null)
        {
            defaultCameraPosition = fighter.defaultCameraPos;
            battleCameraPosition = fighter.battleCameraPos;
            mainCamera = fighter.cameraPos;
        }
        if (bot != null)
        {
            bot.OnBattleStart += MoveCameraToBattlePosition;
            bot.OnBattleEnd += MoveCameraToDefaultPosition;
        }
    }

    private void MoveCameraToBattlePosition() => MoveTo(battleCameraPosition);

    private void MoveCameraToDefaultPosition() => MoveTo(defaultCameraPosition);

    private void MoveTo(Transform? marker)
    {
        // A null or destroyed camera or marker leaves the view where it is.
        if (!mainCamera.IsAlive() || !marker.IsAlive()) return;
        mainCamera.Position = marker.Position;
        mainCamera.Rotation = marker.Rotation;
    }
}
