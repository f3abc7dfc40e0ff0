namespace Platform.Ads;

/// <summary>Where the sample ad overlay takes its words from, so the game can give them in the player's language.</summary>
public interface IAdTexts
{
    string Get(AdText text);
}
