namespace Emberforge.Engine.Animation;

/// <summary>The state a layer is in, as it was after the last animator step; the default value stands for no state.</summary>
public readonly struct AnimatorStateInfo(string name, string tag, float normalizedTime, float length, bool loop)
{
    private readonly string? _name = name;
    private readonly string? _tag = tag;

    public string Name => _name ?? "";

    public string Tag => _tag ?? "";

    /// <summary>Time in the state ÷ clip length: 1 once the clip has played through, and on past 1 for a looping clip.</summary>
    public float NormalizedTime { get; } = normalizedTime;

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public bool IsTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);
}
