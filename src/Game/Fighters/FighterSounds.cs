using Platform;
using Platform.ThirdPerson;

namespace Game.Fighters;

/// <summary>The third-person fighter's voice: a swing as a strike starts, a thud on every blow it lands or takes.</summary>
public sealed class FighterSounds : Component
{
    public ThirdPersonController? character;
    public AudioSource? audioSource;

    private readonly AudioClip _swing = new("swing");
    private readonly AudioClip _kick = new("kick");

    protected override void Start()
    {
        if (character == null) return;
        character.OnStrike += () => Play(_swing);
        character.OnStrikeLanded += hits => { if (hits.Count > 0) Play(_kick); };
        character.OnDamaged += _ => Play(_kick);
    }

    private void Play(AudioClip clip)
    {
        if (audioSource.IsAlive()) audioSource.PlayOneShot(clip);
    }
}
