namespace Platform;

/// <summary>Components of type <typeparamref name="T"/>, in creation order, destroyed ones dropped at the next read.</summary>
internal sealed class TypedComponentList<T> : TypedComponentList where T : class
{
    public readonly List<T> Items = new();

    public override void Offer(Component c)
    {
        if (c is T t) Items.Add(t);
    }

    public override void Compact()
    {
        if (!Stale) return;
        Stale = false;
        int kept = 0;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (((Component)(object)item).Destroyed) continue;
            Items[kept++] = item;
        }
        Items.RemoveRange(kept, Items.Count - kept);
    }
}
