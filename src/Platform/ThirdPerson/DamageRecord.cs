using System.Numerics;

namespace Platform.ThirdPerson;

/// <summary>One hit: how much health it takes, who dealt it and where it landed.</summary>
public sealed class DamageRecord
{
    public DamageRecord(float amount, GameObject? source = null)
    {
        Amount = amount;
        Source = source;
    }

    /// <summary>Health taken by the hit; a negative or non-finite amount takes nothing.</summary>
    public float Amount;
    /// <summary>The object that dealt the hit, when known.</summary>
    public GameObject? Source;
    /// <summary>Where the hit landed, in world space.</summary>
    public Vector3 Point;
    /// <summary>The direction the hit travelled, for knock-back and hit effects.</summary>
    public Vector3 Direction;

    /// <summary>A copy that names the object dealing it, so one shared record can serve many hits.</summary>
    public DamageRecord From(GameObject? source, Vector3 point, Vector3 direction) =>
        new(Amount, source) { Point = point, Direction = direction };

    /// <summary>The health the hit takes: the amount when it is a finite positive number, else 0.</summary>
    public float Effective => float.IsFinite(Amount) && Amount > 0f ? Amount : 0f;
}
