using Platform;

namespace Game.Modes.Parkour;

/// <summary>
/// How a course is seen: its sky, which the scene camera takes when the course is shown (so the character's
/// camera copies it), and the height below which the character is falling and the camera stops following.
/// </summary>
public sealed class CourseLook : Component
{
    public Camera? sceneCamera;
    public Color sky = new(138, 198, 240);
    public float fallLine = -2f;

    protected override void OnEnable()
    {
        if (sceneCamera.IsAlive()) sceneCamera.Background = sky;
    }
}
