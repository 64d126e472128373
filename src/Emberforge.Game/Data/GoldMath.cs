namespace Emberforge.Game.Data;

/// <summary>
/// Gold arithmetic that stops at the largest amount instead of wrapping round to a small one:
/// a player at the top of the scale keeps the top, never drops to nearly nothing.
/// </summary>
public static class GoldMath
{
    public static ulong Add(ulong a, ulong b)
    {
        ulong sum = a + b;
        return sum < a ? ulong.MaxValue : sum;
    }

    public static ulong Multiply(ulong a, ulong b) =>
        a != 0 && b > ulong.MaxValue / a ? ulong.MaxValue : a * b;
}
