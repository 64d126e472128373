using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Window;

/// <summary>
/// Opens one of the board's popups by name once the board has settled (its saved weapons are in
/// their slots), for --open: screenshots of a popup come from the same command as the board's.
/// </summary>
internal sealed class StartupPopup(GameEntry entry, string name, ILog log)
{
    /// <summary>Frames to wait: the board places its saved weapons a moment after its first frame.</summary>
    public const int SettleFrames = 10;

    private int _frames;
    private bool _opened;

    /// <summary>Call once a frame, before the scene's tick; asks again each frame until the board is there.</summary>
    public void BeforeTick()
    {
        if (_opened || ++_frames < SettleFrames)
        {
            return;
        }
        _opened = entry.OpenPopup(name);
        if (_opened)
        {
            log.Write(LogLevel.Info, $"opened the {name} popup");
        }
    }
}
