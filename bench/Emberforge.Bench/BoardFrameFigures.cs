/*
 * Sorts the measured frames into three groups by their distance from the last earning, then judges
 * and prints them. Frames that paid are the earning group, those at least SettleFrames later are
 * steady, and the rest are settling. Only the steady group decides the budget; the other two feed
 * the report's closing figures. The groups are copied at construction, while the mean and the sum
 * are worked out again at each read.
 */
using System.Globalization;

namespace Emberforge.Bench;

/// <summary>What the hand count of the board's frames found, and whether the steady frames between earnings keep to the budget.</summary>
public sealed class BoardFrameFigures(IReadOnlyList<BoardFrame> frames, int nodes, int drawCommands)
{
    private readonly BoardFrame[] _steady = [.. frames.Where(f => f.Steady)];
    private readonly BoardFrame[] _earning = [.. frames.Where(f => f.Earned)];
    private readonly BoardFrame[] _settling = [.. frames.Where(f => !f.Earned && !f.Steady)];

    public double MeanTickMicroseconds => _steady.Average(f => f.TickMicroseconds);

    public long SteadyBytes => _steady.Sum(f => f.TickAndDrawBytes);

    /// <summary>
    /// Time is judged on the tick alone, but the bytes include the draw list, so one byte allocated
    /// in one steady frame fails the budget.
    /// </summary>
    public bool WithinBudget => MeanTickMicroseconds <= BoardFrameBenchmark.BudgetMicroseconds && SteadyBytes == 0;

    public string Report()
    {
        double[] ticks = [.. _steady.Select(f => f.TickMicroseconds).Order()];
        double[] whole = [.. _steady.Select(f => f.TickAndDrawMicroseconds).Order()];
        double[] earningTicks = [.. _earning.Select(f => f.TickMicroseconds).Order()];
        int saves = _earning.Sum(f => f.Saves);
        // Keeps the integer divisions below from dividing by zero; they drop the remainder, so 49
        // saves over 24 earnings print as 2.
        int earnings = Math.Max(1, _earning.Length);
        return string.Create(CultureInfo.InvariantCulture, $"""
            board frame: the full board ({BenchScene.BoardPieces} pieces, {nodes} nodes, {drawCommands} draw commands) on the headless host
              {frames.Count} frames ({frames.Count / 60.0:F0} s of play), {_earning.Length} of them paid an earning
              steady frames between earnings ({_steady.Length}, from {BoardFrameBenchmark.SettleFrames} frames after an earning to the next):
                Scene.Tick           mean {MeanTickMicroseconds:F2} µs, median {Percentile(ticks, 0.5):F2}, p99 {Percentile(ticks, 0.99):F2}, max {ticks[^1]:F1} (budget {BoardFrameBenchmark.BudgetMicroseconds:F0} µs)
                tick and draw list   mean {whole.Average():F2} µs, median {Percentile(whole, 0.5):F2}, p99 {Percentile(whole, 0.99):F2}
                allocated            {SteadyBytes} bytes (budget 0)
              earning frames: {saves / earnings} saves each writing {_earning.Average(f => f.WrittenBytes) / 1024:F1} KB in all; Scene.Tick mean {earningTicks.Average():F0} µs, median {Percentile(earningTicks, 0.5):F0}, max {earningTicks[^1]:F0}; {_earning.Average(f => f.TickBytes) / 1024:F1} KB allocated
              the earning's floating gold and sounds afterwards: {_settling.Sum(f => f.TickAndDrawBytes) / earnings} bytes an earning
            {(WithinBudget ? "within the budget" : "over the budget")}
            """);
    }

    /// <summary>
    /// Takes the element at p times the length, rounded down, so the array must be ascending and
    /// not empty: of 150 values, the median is index 75 and p99 index 148.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
