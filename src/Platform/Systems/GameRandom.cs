/*
 * Draws from the RandomSource of Runtime.Current, so callers share one seeded sequence and the
 * order of their draws decides the results.
 */
using System.Numerics;

namespace Platform;

public static class GameRandom
{
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float Value => Runtime.Current.Random.Value;
    public static Vector3 InsideUnitSphere => Runtime.Current.Random.InsideUnitSphere();
}
