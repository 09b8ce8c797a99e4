namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// Counts the race adds to (samosas, collections, revive counters): a sum past the integer limit stays
/// at the limit instead of wrapping to a negative balance.
/// </summary>
public static class Balance
{
    public static int Add(int balance, int value)
    {
        long sum = (long)balance + value;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
