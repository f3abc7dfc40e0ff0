using Platform;
using Platform.UI;
using Game.Shared.Designer;

namespace Game.Modes.Menu.Cases;

/// <summary>
/// An item's rarity on a case cell, a strip cell or an inventory row: its band in the palette in use and, where
/// the colour-blind palette is on, one star for each step of rarity beside it.
/// </summary>
public sealed class RarityMark : Component
{
    public const int Stars = 5;

    public Image? band;
    public Image[] stars = Array.Empty<Image>();
    private Color _rarity;
    private bool? _friendly;

    /// <summary>The stars, made hidden under the parent; <paramref name="place"/> sets the rectangle of each by its index.</summary>
    public static Image[] MakeStars(Transform parent, string name, Action<Image, int> place)
    {
        var made = new Image[Stars];
        for (int i = 0; i < Stars; i++)
        {
            var go = new GameObject(name + i, parent);
            var star = go.AddComponent<Image>();
            star.Sprite = "star";
            // Light on every card, whatever the rarity's colour: the count is the sign, not the tint.
            star.Color = new Color(240, 240, 246);
            star.RaycastTarget = false;
            place(star, i);
            go.SetActive(false);
            made[i] = star;
        }
        return made;
    }

    public void Show(Color rarity)
    {
        _rarity = rarity;
        _friendly = null;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var friendly = Runtime.Current.Settings.ColourBlind;
        if (friendly == _friendly) return;
        _friendly = friendly;
        var shown = ItemRarity.Shown(_rarity);
        if (band.IsAlive()) band.Color = shown;
        var rank = friendly ? ItemRarity.Rank(_rarity) : 0;
        for (int i = 0; i < stars.Length; i++)
        {
            if (!stars[i].IsAlive()) continue;
            stars[i].GameObject.SetActive(i < rank);
        }
    }
}
