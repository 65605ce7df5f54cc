namespace Bruvald.Engine.Animation;

internal static class KeySearch
{
    /// <summary>Index of the first key later than <paramref name="time"/>; keys are in time order.</summary>
    public static int FirstAfter<TKey>(ReadOnlySpan<TKey> keys, float time)
        where TKey : struct, ITimedKey
    {
        int low = 0, high = keys.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (keys[mid].Time <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
