namespace Platform;

/// <summary>One live collider during a physics step, with its world shape and the body that moves it.</summary>
internal struct PhysicsEntry
{
    public Collider Collider;
    public ColliderShape Shape;
    public Rigidbody? Body;
    public bool IsTrigger;

    /// <summary>Blocks moving bodies: a solid collider with no body, or with a kinematic one.</summary>
    public readonly bool IsObstacle => !IsTrigger && (Body == null || Body.IsKinematic);

    public readonly bool SameBody(in PhysicsEntry o) =>
        Collider.GameObject == o.Collider.GameObject || (Body != null && Body == o.Body);
}
