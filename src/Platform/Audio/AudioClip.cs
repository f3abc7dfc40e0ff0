namespace Platform;

/// <summary>A sound by name; the desktop synthesises the samples for each known name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length = 0.3f)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
}
