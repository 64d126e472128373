namespace Emberforge.Engine.Platform;

/// <summary>Calls a method of the platform's current activity by name, as a phone's app shell offers.</summary>
public interface IActivityBridge
{
    void CallActivityMethod(string method, string argument);
}
