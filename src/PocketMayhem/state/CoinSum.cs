namespace PocketMayhem.State;

/// <summary>Coin arithmetic that stops at the ends of the int range instead of wrapping round to the other sign.</summary>
public static class CoinSum
{
    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held within the int range.</summary>
    public static int Add(int balance, int amount) => Clamp((long)balance + amount);

    /// <summary><paramref name="balance"/> − <paramref name="amount"/>, held within the int range.</summary>
    public static int Subtract(int balance, int amount) => Clamp((long)balance - amount);

    private static int Clamp(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
