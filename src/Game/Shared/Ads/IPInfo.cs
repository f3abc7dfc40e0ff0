using System.Collections;
using System.Text.RegularExpressions;
using Platform;

namespace Game.Shared.Ads;

/// <summary>
/// Finds the player's country once per run and so chooses the ad network: players in RU and BY get the
/// secondary network, everybody else the primary one (also while the answer is still on its way).
/// </summary>
public class IPInfo : Component
{
    /// <summary>The path and bare query key of the country-lookup service; the service's address is the run's setting.</summary>
    public const string LookupPathAndQuery = "/country?token";

    public static IPInfo? instance;

    /// <summary>Designer switch: true sends every player to the secondary network.</summary>
    internal bool alwaysShowYandex;

    public string? countryCode;

    public bool CanShowGoogle
    {
        get
        {
            if (alwaysShowYandex) return false;
            if (countryCode == "RU") return false;
            if (countryCode == "BY") return false;
            return true;
        }
    }

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        Objects.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => StartCoroutine(GetLocationInfo());

    public IEnumerator GetLocationInfo()
    {
        var url = LookupUrl(Runtime.Current.Options.CountryUrl);
        if (url == null)
        {
            Log.Error("Error fetching IP info: no country lookup service is set");
            yield break;
        }
        HttpResult? result = null;
        Runtime.Current.Http.Get(url, r => result = r);
        yield return new WaitUntil(() => result != null);
        if (!result!.Success)
        {
            Log.Error("Error fetching IP info: " + result.Error);
            yield break;
        }
        countryCode = CountryLetters(result.Text);
    }

    /// <summary>The answer reduced to its Latin and Cyrillic letters: "RU\n" becomes "RU".</summary>
    public static string CountryLetters(string body) => Regex.Replace(body, "[^a-zA-Zа-яА-Я]", "");

    /// <summary>
    /// The lookup's address from the run's setting: a bare service address gets the lookup path; a full URL
    /// is used as given. No setting, no lookup.
    /// </summary>
    internal static string? LookupUrl(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return null;
        var text = setting.Trim();
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.AbsolutePath == "/" && uri.Query.Length == 0 && !text.Contains('?'))
            return uri.GetLeftPart(UriPartial.Authority) + LookupPathAndQuery;
        return text;
    }
}
