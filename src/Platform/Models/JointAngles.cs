namespace Platform.Models;

/// <summary>
/// A pose in degrees. Limb pitches are positive forward; knees and elbows bend positive; roll is outward.
/// BodyPitch tips the whole body forward (negative falls backwards); BodyDrop lowers the hips, as a share of the height.
/// </summary>
public struct JointAngles
{
    public float BodyPitch, BodyDrop;
    public float SpinePitch, SpineTwist, HeadPitch;
    public float ShoulderLPitch, ShoulderLRoll, ElbowL;
    public float ShoulderRPitch, ShoulderRRoll, ElbowR;
    public float HipL, KneeL, HipR, KneeR;

    public static JointAngles Lerp(JointAngles a, JointAngles b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new JointAngles
        {
            BodyPitch = L(a.BodyPitch, b.BodyPitch, t), BodyDrop = L(a.BodyDrop, b.BodyDrop, t),
            SpinePitch = L(a.SpinePitch, b.SpinePitch, t), SpineTwist = L(a.SpineTwist, b.SpineTwist, t),
            HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
            ShoulderLPitch = L(a.ShoulderLPitch, b.ShoulderLPitch, t), ShoulderLRoll = L(a.ShoulderLRoll, b.ShoulderLRoll, t),
            ElbowL = L(a.ElbowL, b.ElbowL, t),
            ShoulderRPitch = L(a.ShoulderRPitch, b.ShoulderRPitch, t), ShoulderRRoll = L(a.ShoulderRRoll, b.ShoulderRRoll, t),
            ElbowR = L(a.ElbowR, b.ElbowR, t),
            HipL = L(a.HipL, b.HipL, t), KneeL = L(a.KneeL, b.KneeL, t), HipR = L(a.HipR, b.HipR, t), KneeR = L(a.KneeR, b.KneeR, t),
        };
    }
}
