/*
 * Writes the progress and health samples as comma-separated text, in UTF-8 without a byte order
 * mark, replacing any earlier file. Numbers are formatted with the invariant culture, since a
 * decimal comma would split one value over two columns.
 */
using System.Globalization;
using System.Text;

namespace Emberforge.Simulate;

/// <summary>The run's samples as a table: one row per sample, three columns per hero.</summary>
internal static class ProgressCsv
{
    /// <summary>
    /// Heroes are numbered from 1 in the column names, so for one hero the line ends in
    /// "hero1_gold,hero1_highest,hero1_per_second". Write must append its values in this same
    /// order.
    /// </summary>
    public static string Header(int heroes)
    {
        var header = new StringBuilder("seconds,hours,current_hero");
        for (int h = 1; h <= heroes; h++)
        {
            header.Append(CultureInfo.InvariantCulture, $",hero{h}_gold,hero{h}_highest,hero{h}_per_second");
        }
        return header.ToString();
    }

    public static void Write(string path, IReadOnlyList<ProgressSample> samples)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        // With no samples the file still gets a header, for three heroes.
        writer.WriteLine(Header(samples.Count == 0 ? 3 : samples[0].Heroes.Length));
        foreach (ProgressSample s in samples)
        {
            var row = new StringBuilder();
            // Hours keep five decimals so that samples close together stay distinct: 60 seconds is
            // written as 0.01667.
            row.Append(CultureInfo.InvariantCulture, $"{s.Seconds:0.###},{s.Hours:0.#####},{s.CurrentHero}");
            foreach (HeroProgress hero in s.Heroes)
            {
                row.Append(CultureInfo.InvariantCulture, $",{hero.Gold},{hero.Highest},{hero.PerSecond}");
            }
            writer.WriteLine(row.ToString());
        }
    }

    public static void WriteHealth(string path, IReadOnlyList<HealthSample> samples)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        writer.WriteLine("hours,managed_bytes,working_set_bytes,nodes,listeners,frames_per_second");
        foreach (HealthSample s in samples)
        {
            // The values must stay in the order of the header text above, which is written by
            // hand.
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Hours:0.###},{s.ManagedBytes},{s.WorkingSetBytes},{s.Nodes},{s.Listeners},{s.FramesPerSecond:0}"));
        }
    }
}
