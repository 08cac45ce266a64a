namespace PlanetDash.Engine.Core;

/// <summary>
/// The behaviours that are active and enabled (between their OnEnable and OnDisable), in the order
/// they were added to the scene: the ones a frame's updates reach, so that the many waiting in
/// inactive pooled content cost nothing. A walk sees behaviours enabled or disabled by the hooks it
/// calls exactly as a walk over every behaviour in that order would.
/// </summary>
internal sealed class ActiveBehaviours
{
    private readonly List<Behaviour> list = new();
    private int nextOrder;
    private int version;

    /// <summary>Gives a behaviour new to the scene its place in the order.</summary>
    public void Number(Behaviour b) => b.Order = nextOrder++;

    /// <summary>Room for <paramref name="count"/> active at once (every behaviour of the scene), so enabling one never grows the list mid-run.</summary>
    public void Reserve(int count) => list.EnsureCapacity(count);

    public void Add(Behaviour b)
    {
        if (b.InActiveList) return;
        b.InActiveList = true;
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > b.Order) at--;
        list.Insert(at, b);
        version++;
    }

    public void Remove(Behaviour b)
    {
        if (!b.InActiveList) return;
        b.InActiveList = false;
        list.Remove(b);
        version++;
    }

    /// <summary>Calls <paramref name="hook"/> on each (only those started, if asked), in order, under the scene's fault guard.</summary>
    public void ForEach(Scene scene, bool startedOnly, Action<Behaviour> hook)
    {
        int seen = version;
        int i = 0;
        int lastOrder = -1;
        while (true)
        {
            if (seen != version)
            {
                seen = version;
                i = FirstAfter(lastOrder);
            }
            if (i >= list.Count) return;
            var b = list[i++];
            lastOrder = b.Order;
            if ((!startedOnly || b.Started) && b.IsActiveAndEnabled) scene.Guard(b, hook);
        }
    }

    /// <summary>Index of the first behaviour later in the order than <paramref name="order"/>.</summary>
    private int FirstAfter(int order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
