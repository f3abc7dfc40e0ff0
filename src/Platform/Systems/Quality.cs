/*
 * Reads and sets the level held by Runtime.Current.Quality, whose setter clamps: 5 is stored as 1.
 */
namespace Platform;

public static class Quality
{
    public static int GetQualityLevel() => Runtime.Current.Quality.Level;
    public static void SetQualityLevel(int level) => Runtime.Current.Quality.Level = level;
}
