namespace Emberforge.Engine.Tweening;

internal static class Angles
{
    /// <summary>The turn in degrees, −180 … 180, that takes <paramref name="from"/> to <paramref name="to"/> the shorter way.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float turn = (to - from) % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn < -180f)
        {
            turn += 360f;
        }
        return turn;
    }
}
