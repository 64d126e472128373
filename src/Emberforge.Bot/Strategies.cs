namespace Emberforge.Bot;

/// <summary>The strategies by the names a command line gives them.</summary>
public static class Strategies
{
    public const string Greedy = "greedy";
    public const string Monkey = "monkey";

    public static IReadOnlyList<string> Names { get; } = [Greedy, Monkey];

    /// <summary>The strategy of that name, its choices drawn from <paramref name="seed"/>; null for an unknown name.</summary>
    public static IStrategy? Create(string name, int seed) => name switch
    {
        Greedy => new GreedyStrategy(),
        Monkey => new MonkeyStrategy(new Random(seed)),
        _ => null,
    };
}
