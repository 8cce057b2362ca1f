namespace Framework.Utils;

/// <summary>A tamper-evident integer, used for the player's currencies and progress.</summary>
public class ENumber : EData<int>
{
    public ENumber(int errorValue, int value)
        : base(errorValue, value)
    {
    }

    /// <summary>Adds <paramref name="value"/>; an amount never drops below 0 nor wraps past the top.</summary>
    public void Add(int value)
    {
        long sum = (long)Read() + value;
        Write(sum < 0 ? 0 : (int)Math.Min(sum, int.MaxValue));
    }
}
