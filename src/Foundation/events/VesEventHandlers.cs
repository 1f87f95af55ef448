namespace Veska;

/// <summary>
/// The ordered handler lists of an event: a handler list and an order list kept in step, sorted by
/// descending order so that delivery from the last position down calls ascending orders, earliest first.
/// </summary>
internal static class VesEventHandlers
{
    /// <summary>Inserts in front of the first handler whose order is not greater, so equal orders end up latest-first.</summary>
    public static void Insert<THandler>(List<THandler> handlers, List<int> orders, THandler handler, int order)
    {
        for (var i = 0; i < orders.Count; i++)
        {
            if (orders[i] <= order)
            {
                handlers.Insert(i, handler);
                orders.Insert(i, order);
                return;
            }
        }
        handlers.Add(handler);
        orders.Add(order);
    }

    /// <summary>Removes the first registration equal to <paramref name="handler"/> (same target and method), if any.</summary>
    public static void Remove<THandler>(List<THandler> handlers, List<int> orders, THandler handler)
    {
        var index = handlers.IndexOf(handler);
        if (index >= 0)
        {
            handlers.RemoveAt(index);
            orders.RemoveAt(index);
        }
    }
}
