using Platform;

namespace Game.Modes.Survival;

/// <summary>
/// Every 6 seconds nudges a head-aim marker a short step toward its target. The step back scheduled after
/// each nudge keeps no starting place, so it leaves the marker where it is.
/// </summary>
public sealed class MoveCatHeadTarget : Component
{
    public const float Period = 6f;

    public Transform? head;
    public Transform? target;
    public float speed = 2f;
    public float waitTime = 2f;

    protected override void Start() => InvokeRepeating(MoveTowards, 0f, Period);

    private void MoveTowards()
    {
        if (!target.IsAlive() || head == null) return;
        head.Position = MathX.MoveTowards(head.Position, target.Position, speed * Time.DeltaTime);
        Invoke(MoveBack, waitTime);
    }

    private void MoveBack()
    {
        if (head != null) head.Position = MathX.MoveTowards(head.Position, head.Position, speed * Time.DeltaTime);
    }
}
