/*
 * Builds the on-screen ad in code and runs its countdown. AdSimulator calls Open when an ad is
 * shown, then Advance once per tick; Advance lowers Remaining, and Finish marks the end and lets
 * the simulator pay a rewarded ad. Closing goes back through the simulator's Close, which clears
 * its Overlay, reports the closing and destroys this object. Refresh derives the bar and the texts
 * from Remaining and Finished, so it has to run after either changes.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// A shown ad: a full-screen sample ad drawn above every other widget, with its network's name, a
/// countdown and a close button ("AdClose"). It counts unscaled time, so a frozen game does not freeze it.
/// A rewarded ad can be closed at any time but pays only once its countdown has run out; an interstitial
/// can be closed once its countdown has run out.
/// </summary>
public sealed class AdOverlay : Component, IRunsWhilePaused
{
    public const int SortOrder = 10000;

    private static readonly Color PrimaryAccent = new(38, 198, 170);
    private static readonly Color SecondaryAccent = new(255, 140, 60);

    private AdSimulator _simulator = null!;
    private Label _countdown = null!;
    private Label _closeLabel = null!;
    private Button _close = null!;
    private Image _progress = null!;
    private float _duration;
    private bool _instant;
    /// <summary>
    /// The frame in which the ad opened; Advance uses it in instant mode to hold the close back
    /// until a later frame.
    /// </summary>
    private int _openedFrame;

    internal SimulatedAd Ad { get; private set; } = null!;

    public string Network => Ad.Network;
    public AdFormat Format => Ad.Format;
    /// <summary>Seconds left before the ad has run its full time.</summary>
    public float Remaining { get; private set; }
    /// <summary>
    /// Set once by Finish and not reset. For a rewarded ad it means the reward has been reported,
    /// not that the ad is closed.
    /// </summary>
    public bool Finished { get; private set; }

    internal static AdOverlay Open(AdSimulator simulator, SimulatedAd ad, float seconds, bool instant)
    {
        // Any network name other than the secondary one gets the primary accent.
        var accent = ad.Network == AdNetworks.Secondary ? SecondaryAccent : PrimaryAccent;
        var rewarded = ad.Format == AdFormat.Rewarded;

        var root = new GameObject("AdOverlay");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var backdrop = root.AddComponent<Panel>();
        // Past the reference canvas on every side, so a window of another shape is dimmed to its edges too.
        backdrop.Stretch(-Widget.ReferenceWidth);
        backdrop.Color = new Color(6, 8, 14, 242);
        backdrop.CornerRadius = 0f;
        var overlay = root.AddComponent<AdOverlay>();
        overlay._simulator = simulator;
        overlay.Ad = ad;
        // A negative length becomes 0. Such an ad opens unfinished and finishes on its first
        // Advance.
        overlay._duration = Math.Max(0f, seconds);
        overlay.Remaining = overlay._duration;
        overlay._instant = instant;
        overlay._openedFrame = Runtime.Current.Time.FrameCount;

        var card = Child<Panel>(root, "AdCard");
        card.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 480f));
        card.Color = new Color(34, 38, 54);
        card.GradientBottom = new Color(16, 18, 28);
        card.BorderColor = accent;
        card.BorderWidth = 3f;
        card.CornerRadius = 18f;

        var badge = Child<Panel>(card.GameObject, "AdBadge");
        badge.SetRect(28f, 24f, 150f, 36f);
        badge.Color = Color.Yellow;
        badge.CornerRadius = 8f;
        var badgeText = Child<Label>(badge.GameObject, "AdBadgeText");
        badgeText.Stretch();
        badgeText.Text = simulator.Texts.Get(AdText.Badge);
        badgeText.FontSize = 20f;
        badgeText.Color = new Color(30, 26, 10);
        badgeText.Shadow = false;

        var network = Child<Label>(card.GameObject, "AdNetwork");
        network.SetRect(196f, 24f, 420f, 36f);
        network.Text = ad.Network;
        network.FontSize = 24f;
        network.Color = accent;
        network.Align = TextAlign.Left;

        overlay._close = Child<Button>(card.GameObject, "AdClose");
        // Placed from the card's right edge: 820 wide less a margin of 28 and the button's 130
        // puts its left side at 662.
        overlay._close.SetRect(820f - 28f - 130f, 20f, 130f, 44f);
        overlay._close.NormalColor = new Color(70, 76, 96);
        overlay._close.HoverColor = new Color(96, 104, 128);
        overlay._close.PressedColor = new Color(52, 56, 72);
        overlay._close.CornerRadius = 10f;
        // A rewarded ad may be skipped from the start; an interstitial's button stays disabled
        // until Finish enables it.
        overlay._close.Interactable = rewarded;
        overlay._close.OnClick.AddListener(overlay.CloseClicked);
        overlay._closeLabel = Child<Label>(overlay._close.GameObject, "AdCloseLabel");
        overlay._closeLabel.Stretch();
        overlay._closeLabel.FontSize = 22f;
        overlay._closeLabel.Text = simulator.Texts.Get(AdText.Close);

        var headline = Child<Label>(card.GameObject, "AdHeadline");
        headline.SetRect(40f, 96f, 510f, 72f);
        headline.Text = simulator.Texts.Get(rewarded ? AdText.RewardedHeadline : AdText.InterstitialHeadline);
        headline.FontSize = 46f;
        headline.Align = TextAlign.Left;

        var body = Child<Label>(card.GameObject, "AdBody");
        body.SetRect(40f, 180f, 510f, 124f);
        body.Text = simulator.Texts.Get(rewarded ? AdText.RewardedBody : AdText.InterstitialBody);
        body.FontSize = 22f;
        body.Wrap = true;
        body.AutoShrink = false;
        body.Align = TextAlign.Left;
        body.VerticalAlign = VerticalAlign.Top;
        body.Color = new Color(196, 202, 218);

        var art = Child<Panel>(card.GameObject, "AdArt");
        art.SetRect(580f, 96f, 200f, 200f);
        art.Color = accent.Scale(0.55f);
        art.GradientBottom = accent.Scale(0.25f);
        art.CornerRadius = 24f;
        art.RaycastTarget = false;
        var icon = Child<Image>(art.GameObject, "AdArtIcon");
        icon.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        icon.Sprite = rewarded ? "gift" : "play";
        icon.Color = accent;
        icon.RaycastTarget = false;

        var learn = Child<Button>(card.GameObject, "AdLearnMore");
        learn.SetRect(40f, 316f, 220f, 52f);
        learn.NormalColor = accent;
        learn.HoverColor = accent.Scale(1.15f);
        learn.PressedColor = accent.Scale(0.8f);
        learn.CornerRadius = 12f;
        // Only reports the click: the ad stays open and its countdown goes on.
        learn.OnClick.AddListener(() => simulator.Clicked(ad));
        var learnText = Child<Label>(learn.GameObject, "AdLearnMoreLabel");
        learnText.Stretch();
        learnText.Text = simulator.Texts.Get(AdText.LearnMore);
        learnText.FontSize = 22f;
        learnText.Color = new Color(12, 16, 24);
        learnText.Shadow = false;

        var track = Child<Panel>(card.GameObject, "AdProgressTrack");
        track.SetRect(40f, 398f, 740f, 14f);
        track.Color = new Color(12, 14, 22);
        track.CornerRadius = 7f;
        track.RaycastTarget = false;
        overlay._progress = Child<Image>(track.GameObject, "AdProgress");
        overlay._progress.Stretch();
        overlay._progress.Color = accent;
        overlay._progress.FillAmount = 0f;
        overlay._progress.RaycastTarget = false;

        overlay._countdown = Child<Label>(card.GameObject, "AdCountdown");
        overlay._countdown.SetRect(40f, 422f, 740f, 36f);
        overlay._countdown.FontSize = 22f;
        overlay._countdown.Align = TextAlign.Left;
        overlay._countdown.Color = new Color(220, 224, 236);

        Objects.DontDestroyOnLoad(root);
        // Has to come after the bar, the countdown and the close label exist, since it writes to
        // all three; it gives them their first values before a frame has passed.
        overlay.Refresh();
        return overlay;
    }

    /// <summary>One frame of the ad on screen.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (_instant)
        {
            // Waits for a later frame than the opening one, so a tick in the same frame does not
            // close the ad at once.
            if (Runtime.Current.Time.FrameCount <= _openedFrame) return;
            Remaining = 0f;
            // Finish comes before Close so that the reward is reported ahead of the closing, the
            // same order as when a player watches to the end.
            Finish();
            _simulator.Close(this);
            return;
        }
        // A finished ad stays on screen, unchanged, until the close button is pressed.
        if (Finished) return;
        Remaining = Math.Max(0f, Remaining - unscaledDelta);
        if (Remaining <= 0f) Finish();
        Refresh();
    }

    private void Finish()
    {
        // Guards the payment: without it a second call would report the reward again.
        if (Finished) return;
        Finished = true;
        _close.Interactable = true;
        _simulator.Finished(Ad);
        Refresh();
    }

    /// <summary>
    /// The simulator ignores an overlay that is no longer its current one, so a repeated click does
    /// not report a second closing.
    /// </summary>
    private void CloseClicked() => _simulator.Close(this);

    private void Refresh()
    {
        // Rounded up, so 4.2 seconds left shows 5 and the count reaches 0 only when no time
        // remains.
        var seconds = (int)MathF.Ceiling(Remaining);
        // The bar fills as time runs out: with a duration of 10 and 2.5 left it stands at 0.75. A
        // duration of 0 counts as full, which avoids dividing zero by zero.
        _progress.FillAmount = _duration <= 0f ? 1f : 1f - Remaining / _duration;
        if (Ad.Format == AdFormat.Rewarded)
        {
            _countdown.Text = Finished ? Text(AdText.RewardedDone) : Counting(AdText.RewardedCountdown, seconds);
            _closeLabel.Text = Text(Finished ? AdText.Close : AdText.Skip);
        }
        else
        {
            _countdown.Text = Finished ? Text(AdText.InterstitialDone) : Counting(AdText.InterstitialCountdown, seconds);
            // Until the interstitial can be closed, its disabled button shows the seconds left in
            // place of a word.
            _closeLabel.Text = Finished ? Text(AdText.Close) : seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private string Text(AdText text) => _simulator.Texts.Get(text);

    // A translation that breaks the placeholder must not break the ad: then the number goes after the text.
    private string Counting(AdText text, int seconds)
    {
        var format = Text(text);
        var n = seconds.ToString(CultureInfo.InvariantCulture);
        // With 5 seconds left, "Ad ends in {0} s" gives "Ad ends in 5 s"; a text with a stray
        // brace throws and gets " 5" appended.
        try { return string.Format(CultureInfo.InvariantCulture, format, n); }
        catch (FormatException) { return format + " " + n; }
    }

    protected internal override void OnDestroy()
    {
        // Releases the keys only while this is still the simulator's current ad. Close clears
        // Overlay before destroying the object, so a late destroy cannot release keys that a newer
        // ad has captured.
        if (_simulator?.Overlay == this) Runtime.Current.Input.KeysCaptured = false;
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new() =>
        new GameObject(name, parent.Transform).AddComponent<T>();
}
