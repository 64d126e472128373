using System.Diagnostics;

namespace Emberforge.ArtForge;

/// <summary>
/// Palette-compresses the written PNGs with Debian's pngquant: the glows and gradients would
/// otherwise cost about three times as much space. A file that pngquant cannot keep within the
/// quality range is left as Skia wrote it.
/// </summary>
public static class PngQuant
{
    // pngquant's exit codes for "kept the original": quality too low (99) or result not smaller (98).
    private static readonly int[] Skipped = [98, 99];

    public static void Compress(IReadOnlyList<string> files)
    {
        foreach (var chunk in files.Chunk(64))
        {
            var start = new ProcessStartInfo("pngquant") { RedirectStandardError = true };
            foreach (var arg in new[] { "--quality", "80-98", "--speed", "1", "--strip", "--force", "--ext", ".png", "--" })
                start.ArgumentList.Add(arg);
            foreach (var file in chunk)
                start.ArgumentList.Add(file);
            Process process;
            try
            {
                process = Process.Start(start) ?? throw new InvalidOperationException("pngquant did not start");
            }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException("pngquant is not installed (apt-get install pngquant)");
            }
            using (process)
            {
                string errors = process.StandardError.ReadToEnd();
                process.WaitForExit();
                if (process.ExitCode != 0 && !Skipped.Contains(process.ExitCode))
                    throw new InvalidOperationException($"pngquant failed ({process.ExitCode}): {errors}");
            }
        }
    }
}
