namespace Emberforge.Desktop.Tests.Window;

/// <summary>Runs the real desktop host in this process, with a scene builder of the test's own.</summary>
internal static class InProcessRun
{
    public sealed record Result(int ExitCode, string Output, string Errors, string Screenshot);

    public static Result Screenshot(TempFolder temp, GameEntry entry, int frames, params string[] extra)
    {
        string shot = temp.File("canvas.png");
        var output = new StringWriter();
        var errors = new StringWriter();
        string[] args = ["--size", "540x960", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", temp.File("data"), .. extra];
        int code = DesktopApp.Run(args, entry, output, errors);
        return new Result(code, output.ToString(), errors.ToString(), shot);
    }
}
