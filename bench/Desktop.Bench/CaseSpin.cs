using Desktop.Hosting;
using Platform;
using Platform.Ads;
using Game.Modes.Menu.Cases;

namespace Desktop.Bench;

/// <summary>
/// The case screen while its strip turns: the first case's panel, opened for a rewarded ad that is sat out to the
/// end, and the spin started again before it can stop, so it turns however long it is measured.
/// </summary>
public static class CaseSpin
{
    public static readonly string[] Path = { "CasesPanel", "ShowCaseInfo:0" };
    /// <summary>Frames before the fastest slowing could stop the strip (its full speed over the largest deceleration).</summary>
    private const int Restart = 120;

    private static Roulete? _strip;

    public static void Enter(DesktopWindow window, Runtime runtime, Action toCaseInfo)
    {
        toCaseInfo();
        _strip = null;
        for (int i = 0; i < 3000 && _strip == null; i++)
        {
            // The rewarded ad may still be loading: the button is pressed again until one shows.
            // The ad is sat out to its end: closed before, it pays nothing and the strip stays still.
            if (AdSimulator.Current.Overlay is { Finished: true } && runtime.Ui.WhyNotClickable("AdClose", out _) == null) ScreenBench.Click(window, runtime, "AdClose");
            else if (i % 60 == 0 && !AdSimulator.Current.IsShowing && runtime.Ui.WhyNotClickable(nameof(RouletePanel.OpenCase), out _) == null)
                ScreenBench.Click(window, runtime, nameof(RouletePanel.OpenCase));
            else ScreenBench.Step(window, runtime);
            if (!AdSimulator.Current.IsShowing) _strip = runtime.Objects.FindObjectOfType<Roulete>();
        }
        if (_strip == null)
            throw new InvalidOperationException($"the case's strip never turned (the open button: {runtime.Ui.WhyNotClickable(nameof(RouletePanel.OpenCase), out _) ?? "clickable"}; an ad showing: {AdSimulator.Current.IsShowing})");
    }

    public static void KeepTurning(int frame)
    {
        if (frame % Restart != 0 || !_strip.IsAlive()) return;
        // Off and on again puts the strip back at its start at full speed, with its cells kept.
        _strip!.GameObject.SetActive(false);
        _strip.GameObject.SetActive(true);
    }
}
