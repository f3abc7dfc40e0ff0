using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Shared.Effects;

/// <summary>
/// When the cash shown by a label rises, a handful of coins fly from the middle of the screen into it. Put it on
/// the label's object; only the picture moves, the cash is paid already.
/// </summary>
public sealed class CoinFlight : Component
{
    public const float FlightTime = 0.55f, Stagger = 0.06f;
    public const int MaxCoins = 8;
    public const string CoinName = "flyingCoin";

    public Label? label;
    /// <summary>Where on the canvas the coins start.</summary>
    public Vector2 from = new(640f, 380f);

    private long? _last;
    private float _since = float.NaN;
    private readonly List<(Image coin, float start, Vector2 from)> _coins = new();

    public int Flying => _coins.Count;

    protected override void LateUpdate()
    {
        if (label == null) return;
        if (float.IsNaN(_since)) _since = Time.UnscaledTime;
        if (long.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cash))
        {
            // The label filling in as the screen opens is not a payment.
            if (_last is { } before && cash > before && Time.UnscaledTime - _since > 0.5f) Launch(cash - before);
            _last = cash;
        }
        Fly();
    }

    private void Launch(long paid)
    {
        var now = Time.UnscaledTime;
        var count = (int)Math.Min(MaxCoins, 3 + paid / 20);
        var holder = CoinLayer();
        for (int i = 0; i < count; i++)
        {
            var coin = NewCoin(holder);
            var spread = new Vector2(Runtime.Current.Cosmetic.Range(-70f, 70f), Runtime.Current.Cosmetic.Range(-40f, 40f));
            _coins.Add((coin, now + i * Stagger, from + spread));
        }
    }

    private static Image NewCoin(GameObject holder)
    {
        var go = new GameObject(CoinName, holder.Transform);
        var image = go.AddComponent<Image>();
        image.Sprite = "coin";
        image.RaycastTarget = false;
        image.SetRect(0, 0, 34, 34);
        image.Alpha = 0f;
        return image;
    }

    private GameObject CoinLayer()
    {
        var layer = GameObject.Find("coinFlights");
        return layer ?? new GameObject("coinFlights");
    }

    private void Fly()
    {
        if (_coins.Count == 0 || label == null) return;
        var now = Time.UnscaledTime;
        var rect = label.Rect;
        var to = new Vector2(rect.X - 6f, rect.Y + rect.Height / 2f);
        for (int i = _coins.Count - 1; i >= 0; i--)
        {
            var (coin, start, origin) = _coins[i];
            var t = (now - start) / FlightTime;
            if (t >= 1f || coin.IsDestroyed)
            {
                if (!coin.IsDestroyed) Objects.Destroy(coin.GameObject);
                _coins.RemoveAt(i);
                continue;
            }
            if (t < 0f) continue;
            // Speeding up on an arc that bows upwards, shrinking a little as it arrives.
            var e = t * t;
            var p = Vector2.Lerp(origin, to, e) + new Vector2(0f, -120f * MathF.Sin(MathF.PI * t) * (1f - t));
            var size = 34f * (1f - 0.35f * e);
            coin.SetRect(p.X - size / 2f, p.Y - size / 2f, size, size);
            coin.Alpha = t < 0.1f ? t / 0.1f : 1f;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (coin, _, _) in _coins)
            if (!coin.IsDestroyed) Objects.Destroy(coin.GameObject);
        _coins.Clear();
    }
}
