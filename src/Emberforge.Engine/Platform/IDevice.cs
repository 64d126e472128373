namespace Emberforge.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>A stable identifier of this device (never the raw machine id).</summary>
    string UniqueIdentifier { get; }

    /// <summary>The system language by English name: "ChineseSimplified", "ChineseTraditional", "Chinese", "English", …</summary>
    string SystemLanguage { get; }

    /// <summary>The phone-style activity bridge, or null on a platform that has none.</summary>
    IActivityBridge? Activity { get; }

    bool QuitRequested { get; }

    void Quit();
}
