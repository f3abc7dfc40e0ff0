using Platform;
using Game.Shared.Ads;
using Game.Shared.Localize;

namespace Game.Profile;

/// <summary>
/// The profile: the one live holder of the save tree for the whole run. Every other component
/// changes <see cref="data"/> in place and then calls <see cref="SaveAll"/>.
/// </summary>
public class Player : Component
{
    /// <summary>The live profile; the menu creates it before anything reads it.</summary>
    public static Player instance = null!;

    /// <summary>The menu's shop, which hands itself over when it is created; absent outside the menu.</summary>
    public IStarterShop? shop;

    /// <summary>The shop while it is still alive.</summary>
    internal IStarterShop? LiveShop => shop is Component c && c.IsAlive() ? shop : null;

    /// <summary>Designer chains, used when the stored ones are empty.</summary>
    public List<MissionData> missionData = new();
    public List<ParkourData> parkourData = new();

    public Data data = new();
    public GameObject? languageCanvas;

    /// <summary>The first mission not yet passed; the chain's length once all are passed.</summary>
    public int LastAvailableMission
    {
        get
        {
            var chain = data.missionData;
            for (int i = 0; i < chain.Count; i++)
                if (!chain[i].passed) return i;
            return chain.Count;
        }
    }

    public int LastAvailableParkour
    {
        get
        {
            var chain = data.parkourData;
            for (int i = 0; i < chain.Count; i++)
                if (!chain[i].passed) return i;
            return chain.Count;
        }
    }

    protected override void Awake()
    {
        if (instance.IsAlive()) Objects.Destroy(this);
        else
        {
            instance = this;
            Objects.DontDestroyOnLoad(GameObject);
        }
        data = SaveManager.LoadData();
        ProfileRepair.ClampActiveFighter(data);
        ProfileRepair.KeepOriginalBeforeMending(data);
        if (data.missionData.Count == 0) data.missionData = missionData;
        if (data.parkourData.Count == 0) data.parkourData = parkourData;
        GameOpenCounter();
        data.playerData.sessionStartTime = Time.GameTime;
    }

    protected override void Start()
    {
        var live = instance;
        live.FirstInit();
        ProfileRepair.MendActiveFighter(live);
        Quality.SetQualityLevel(live.data.playerData.lowQuality ? 0 : 1);
        switch (Prefs.GetInt(LocalizationSystem.LanguageSave))
        {
            case 0: LocalizedSettings.ChangeLanguage?.Invoke(LocalizationSystem.Language.English); break;
            case 1: LocalizedSettings.ChangeLanguage?.Invoke(LocalizationSystem.Language.Russian); break;
        }
    }

    public void SaveAll() => SaveManager.SaveData(data);

    public void SaveMission()
    {
        data.missionData = missionData;
        SaveAll();
    }

    public void SaveParkour()
    {
        data.parkourData = parkourData;
        SaveAll();
    }

    public void LookingAds()
    {
        data.playerData.lookedAds += 1;
        SaveAll();
    }

    public bool TryToBuy(int priceCash) => TryToBuy(priceCash, null);

    /// <summary>
    /// Pays and hands over the purchase (<paramref name="grant"/>) in memory before the one save that
    /// writes both, so a run killed at any moment leaves the purchase either not made or made whole.
    /// </summary>
    public bool TryToBuy(int priceCash, Action? grant)
    {
        if (data.playerData.cash < priceCash) return false;
        data.playerData.cash -= priceCash;
        grant?.Invoke();
        SaveAll();
        return true;
    }

    public void FirstInit()
    {
        if (!data.playerData.firstInit) return;
        var shop = LiveShop;
        if (shop == null)
        {
            // Without the shop the starter cannot be granted; leave the setup for the menu's own call.
            Log.Warning("The first-start setup waits for the shop.");
            return;
        }
        data.playerData.firstInit = false;
        shop.GiveCharacterFirst(0);
        if (languageCanvas.IsAlive()) languageCanvas.SetActive(true);
        SaveAll();
    }

    public void ShowInterstitial() => AdGates.ShowInterstitialThen(RewardVideo);

    public void ShowRewarded() => AdGates.ShowInterstitialThen(RewardForInterstitial);

    public void RewardForInterstitial()
    {
        data.playerData.AddCash(1);
        SaveAll();
        Time.TimeScale = 1f;
    }

    public void RewardVideo()
    {
        data.playerData.AddCash(100);
        SaveAll();
        Time.TimeScale = 1f;
    }

    public void GameOpenCounter()
    {
        // Stops at the top rather than wrapping round to the most negative count.
        if (data.gameOpenCounter < int.MaxValue) data.gameOpenCounter += 1;
        SaveAll();
    }
}
