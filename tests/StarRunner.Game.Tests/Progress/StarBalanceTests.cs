/*
 * Pins the star balance arithmetic at its edges: sums stop at the ends of the int range, and
 * paying needs a balance that reaches a price.
 */
using StarRunner.Game.Progress;

namespace StarRunner.Game.Tests.Progress;

public class StarBalanceTests
{
    [Theory]
    [InlineData(40, 25, 65)]
    [InlineData(int.MaxValue, 3, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(-10, 4, -6)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Sums_hold_at_the_ends_of_the_int_range(int balance, int stars, int expected) =>
        Assert.Equal(expected, StarBalance.Add(balance, stars));

    /// <summary>
    /// A negative price is refused although 100 exceeds -5, and a balance of -1 cannot pay even 0.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(499, 500, false)]
    [InlineData(int.MaxValue, 8000, true)]
    [InlineData(-1, 0, false)]
    [InlineData(int.MinValue, 500, false)]
    [InlineData(100, -5, false)]
    public void Only_a_balance_that_reaches_the_price_pays_it(int balance, int price, bool pays) =>
        Assert.Equal(pays, StarBalance.CanPay(balance, price));
}
