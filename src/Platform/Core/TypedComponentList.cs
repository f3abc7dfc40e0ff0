namespace Platform;

/// <summary>The registry's live list of one kind of component, kept on add and destroy instead of scanned.</summary>
internal abstract class TypedComponentList
{
    public bool Stale;

    /// <summary>Takes the component when it is of this list's kind.</summary>
    public abstract void Offer(Component c);

    /// <summary>Drops the destroyed components; cheap when nothing was destroyed.</summary>
    public abstract void Compact();
}
