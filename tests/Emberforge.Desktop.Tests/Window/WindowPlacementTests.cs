using Emberforge.Desktop.Options;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Window;

namespace Emberforge.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly WindowRect Left = new(-1920, 0, 1920, 1080);
    private static readonly WindowRect Main = new(0, 0, 2560, 1440);

    public static TheoryData<WindowRect, WindowRect[], WindowRect> Cases => new()
    {
        // wholly on a monitor: left as it was, on either monitor
        { new(100, 50, 540, 960), [Main, Left], new(100, 50, 540, 960) },
        { new(-1800, 60, 540, 960), [Main, Left], new(-1800, 60, 540, 960) },
        // the left monitor has gone: onto the one that is left
        { new(-1800, 60, 540, 960), [Main], new(0, 60, 540, 960) },
        // half off the right edge: pulled in
        { new(2300, 100, 540, 960), [Main, Left], new(2020, 100, 540, 960) },
        // straddling two monitors: onto the one it covers most
        { new(-200, 100, 540, 960), [Main, Left], new(0, 100, 540, 960) },
        // taller than the monitor it is on: shrunk to fit
        { new(-1800, 0, 540, 1300), [Main, Left], new(-1800, 0, 540, 1080) },
        // nowhere near a monitor: the first one
        { new(9000, 9000, 540, 960), [Main, Left], new(2020, 480, 540, 960) },
        // no monitor known: as it was
        { new(9000, 9000, 540, 960), [], new(9000, 9000, 540, 960) },
        // a settings file written by hand: larger than any monitor, at the ends of the int range
        { new(0, 0, 100_000, 100_000), [Main, Left], Main },
        { new(int.MaxValue - 100, int.MinValue, 540, 960), [Main, Left], new(2020, 0, 540, 960) },
        { new(int.MinValue, int.MaxValue, int.MaxValue, int.MaxValue), [Main, Left], Main },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_window_is_put_where_a_monitor_shows_it(WindowRect remembered, WindowRect[] monitors, WindowRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Clamp(remembered, monitors));
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(100_000, 100_000, 8192, 8192)]
    [InlineData(int.MaxValue, 1, 8192, 120)]
    public void A_remembered_window_opens_at_a_size_a_window_can_have(int width, int height, int openWidth, int openHeight)
    {
        Assert.Equal(new PixelSize(openWidth, openHeight), WindowPlacement.OpeningSize(new WindowRect(0, 0, width, height)));
    }
}
