using System.Globalization;
using Emberforge.Desktop.Input;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Window;

/// <summary>Says in a tip when a pad arrives (by its name) and when it goes; without a pad it says nothing.</summary>
internal sealed class GamepadTips(GameEntry entry, ILog log)
{
    public void Show(in PadFrame pad)
    {
        if (pad.Connected is { } name)
        {
            log.Write(LogLevel.Info, $"gamepad connected: {name}");
            entry.ShowTip(string.Format(CultureInfo.InvariantCulture, entry.Text(DesktopTextKeys.GamepadConnected), name));
        }
        else if (pad.Disconnected)
        {
            log.Write(LogLevel.Info, "gamepad disconnected");
            entry.ShowTip(entry.Text(DesktopTextKeys.GamepadDisconnected));
        }
    }
}
