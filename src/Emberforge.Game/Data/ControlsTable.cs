/*
 * Folds neighbouring bindings with the same Does into one display line, labelling keys and pad
 * separately by a row's own wording or else by the joined names.
 */
using Emberforge.Engine.Input;
using Emberforge.Game.Input;

namespace Emberforge.Game.Data;

/// <summary>The controls list, made from the table of bindings: one line for each run of rows that say the same thing.</summary>
public static class ControlsTable
{
    public static IReadOnlyList<ControlsRow> Rows { get; } = Lines(Bindings.All);

    public static IReadOnlyList<ControlsRow> Lines(IReadOnlyList<Binding> bindings)
    {
        var lines = new List<ControlsRow>();
        for (int start = 0; start < bindings.Count;)
        {
            int end = start + 1;
            // Only neighbours merge: Does values A, A, B, A give three lines, so rows meant to
            // share one must stand together.
            while (end < bindings.Count && bindings[end].Does == bindings[start].Does)
            {
                end++;
            }
            IEnumerable<Binding> group = bindings.Skip(start).Take(end - start);
            lines.Add(new ControlsRow(bindings[start].Does, KeysOf(group), PadOf(group)));
            start = end;
        }
        return lines;
    }

    /// <summary>
    /// The first non-null KeysShown speaks for the whole run, and no key names are then listed.
    /// </summary>
    private static KeyLabel KeysOf(IEnumerable<Binding> group) =>
        group.FirstOrDefault(b => b.KeysShown is not null)?.KeysShown is { } words
            ? KeyLabel.Of(words)
            : Joined(group.SelectMany(b => b.Keys).Select(k => k.Shown));

    /// <summary>
    /// Rows with PadButtons.None add no name, so a run with neither buttons nor wording comes out
    /// as Unbound.
    /// </summary>
    private static KeyLabel PadOf(IEnumerable<Binding> group) =>
        group.FirstOrDefault(b => b.PadShown is not null)?.PadShown is { } words
            ? KeyLabel.Of(words)
            : Joined(group.Where(b => b.Pad != PadButtons.None).Select(b => b.Pad.ToString()));

    private static KeyLabel Joined(IEnumerable<string> names)
    {
        // A name repeated within the run appears once.
        string[] distinct = [.. names.Distinct()];
        return distinct.Length == 0 ? KeyLabel.Unbound : KeyLabel.Key(string.Join(" / ", distinct));
    }
}
