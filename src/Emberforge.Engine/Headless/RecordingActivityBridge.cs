using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>An activity bridge that only remembers what it was asked to call.</summary>
public sealed class RecordingActivityBridge : IActivityBridge
{
    private readonly List<(string Method, string Argument)> _calls = [];

    public IReadOnlyList<(string Method, string Argument)> Calls => _calls;

    public void CallActivityMethod(string method, string argument) => _calls.Add((method, argument));
}
