namespace StarRunner.Game.Progress;

/// <summary>
/// Arithmetic on the banked-star balance ("lgwiazdek2"). The store holds a plain int that anyone can edit, so a
/// sum must never wrap round into a negative balance, and a negative balance must never buy anything.
/// </summary>
public static class StarBalance
{
    /// <summary><paramref name="balance"/> plus <paramref name="stars"/>, held at the ends of the int range.</summary>
    public static int Add(int balance, int stars) => (int)Math.Clamp((long)balance + stars, int.MinValue, int.MaxValue);

    /// <summary>The balance reaches the price (an equal balance does), and neither is negative.</summary>
    public static bool CanPay(int balance, int price) => price >= 0 && balance >= price;
}
