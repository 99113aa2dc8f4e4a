namespace Playbox.Games.Catapult;

/// <summary>An index that walks around a fixed pool, wrapping to 0 after the last entry.</summary>
public static class PoolIndex
{
    /// <summary>The entry after <paramref name="counter"/> in a pool of <paramref name="size"/> (0 for an empty pool or an index outside it).</summary>
    public static int Next(int counter, int size) => size <= 0 || counter < 0 || counter >= size - 1 ? 0 : counter + 1;

    /// <summary>The entry at <paramref name="counter"/>, brought back into range first, then advanced; false for an empty pool.</summary>
    public static bool Take<T>(IReadOnlyList<T> pool, ref int counter, out T entry)
    {
        entry = default;
        if (pool == null || pool.Count == 0) return false;
        if (counter < 0 || counter >= pool.Count) counter = 0;
        entry = pool[counter];
        counter = Next(counter, pool.Count);
        return true;
    }
}
