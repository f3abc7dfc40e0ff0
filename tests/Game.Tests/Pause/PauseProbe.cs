using System.Collections;
using Platform;

namespace Game.Tests.Pause;

/// <summary>Counts its frames, a routine's steps and a timer's calls, to show whether the game's frame step runs.</summary>
internal sealed class PauseProbe : Component
{
    public int updates, lateUpdates, routineSteps, timerCalls;

    protected override void Start()
    {
        StartCoroutine(Steps());
        InvokeRepeating(() => timerCalls++, 0f, 0.01f);
    }

    protected override void Update() => updates++;
    protected override void LateUpdate() => lateUpdates++;

    private IEnumerator Steps()
    {
        while (true)
        {
            routineSteps++;
            yield return null;
        }
    }

    public (int, int, int, int) Counts => (updates, lateUpdates, routineSteps, timerCalls);
}
