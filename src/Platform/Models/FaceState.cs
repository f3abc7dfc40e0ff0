namespace Platform.Models;

/// <summary>
/// What a face shows: how open the eyes are (1 wide, 0 shut), how far the brows are raised (share of the head)
/// and tilted (degrees, positive frowns), and the mouth's width and opening as scales.
/// </summary>
public readonly record struct FaceState(float EyeOpen, float BrowLift, float BrowTilt, float MouthWidth, float MouthOpen)
{
    public static readonly FaceState Calm = new(1f, 0f, 0f, 1f, 1f);
    public static readonly FaceState Effort = new(0.55f, -0.12f, 22f, 1.35f, 0.8f);
    public static readonly FaceState Pain = new(0.2f, 0.22f, -24f, 0.85f, 3f);
    public static readonly FaceState Defeat = new(0.06f, -0.1f, -12f, 0.8f, 1f);

    public static FaceState Lerp(FaceState a, FaceState b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new FaceState(L(a.EyeOpen, b.EyeOpen, t), L(a.BrowLift, b.BrowLift, t), L(a.BrowTilt, b.BrowTilt, t),
            L(a.MouthWidth, b.MouthWidth, t), L(a.MouthOpen, b.MouthOpen, t));
    }
}
