using Game;
using Game.Profile;
using Game.Shared.Designer;
using Platform;
using Platform.Testing;
using Platform.UI;

namespace Desktop.Tests;

/// <summary>The game's menu as a returning player opens it: past the first start, in the given language, one fighter owned.</summary>
public static class StartedMenu
{
    /// <param name="font">Measures text for the layout; the harness's own when null.</param>
    public static Harness Open(int language, IFontService? font = null)
    {
        var h = new Harness(GameContent.Register, new RuntimeOptions { AdsMode = "instant", Seed = 4 });
        if (font != null) h.Runtime.Ui.Fonts = font;
        h.Runtime.Prefs.SetInt("LanguageSave", language);
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        var starter = FighterCatalogue.Create()[0].Copy();
        starter.isBuy = true;
        data.CharacterData.Add(starter);
        SaveManager.SaveData(data);
        h.Start(0);
        h.Frames(2);
        return h;
    }
}
