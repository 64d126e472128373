/*
 * Tests how keyboard state becomes game actions. Most cases hand KeyMapper.Next two predicates,
 * one for keys that went down and one for keys still held, plus the frame's length, so time passes
 * only as the test says. The binding table is checked row by row, for keys and pad buttons alike,
 * and the rest covers chords and the repeat of held directions. A mapper remembers what is held
 * between calls, so a test that needs a clean start creates a new one. The repeat times defined
 * here are also used by the pad's tests.
 */
using Emberforge.Desktop.Input;
using Emberforge.Engine.Input;
using Emberforge.Game.Data;
using Emberforge.Game.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Input;

public sealed class KeyMapperTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A frame in which <paramref name="key"/> went down and is still down.</summary>
    private static InputAction Press(KeyMapper keys, KeyboardKey key, bool shift = false, bool ctrl = false) =>
        keys.Next(k => k == key, k => k == key, shift, Frame, ctrl);

    /// <summary>
    /// One case per row, by index, so a binding added to the table is tested without touching this
    /// file.
    /// </summary>
    public static TheoryData<int> Rows() => [.. Enumerable.Range(0, Bindings.All.Count)];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_rows_keys_and_pad_button_reach_its_action(int index)
    {
        Binding row = Bindings.All[index];
        foreach (KeyChord chord in row.Keys)
        {
            InputAction asked = Press(new KeyMapper(), KeyMapper.Raylib(chord.Key), chord.Shift, chord.Ctrl);
            // HasFlag and not equality, because one key may stand in several rows: S asks for Down
            // and Shop at once.
            Assert.True(asked.HasFlag(row.Action), $"{chord.Shown} asks for {asked}, not {row.Action}");
        }
        if (row.Pad != PadButtons.None)
        {
            var pad = new PadMapper();
            pad.Next(new PadSnapshot("Pad", PadButtons.None, PadButtons.None, default, 0f), Frame);
            InputAction asked = pad.Next(new PadSnapshot("Pad", row.Pad, row.Pad, default, 0f), Frame).Actions;
            Assert.True(asked.HasFlag(row.Action), $"{row.Pad} asks for {asked}, not {row.Action}");
        }
    }

    [Theory]
    [InlineData(KeyboardKey.S, false, InputAction.Down | InputAction.Shop)]
    [InlineData(KeyboardKey.Tab, false, InputAction.Next)]
    [InlineData(KeyboardKey.Tab, true, InputAction.Previous)]
    [InlineData(KeyboardKey.B, true, InputAction.QuickBuy)]
    [InlineData(KeyboardKey.Escape, false, InputAction.Cancel)]
    [InlineData(KeyboardKey.Backspace, false, InputAction.Back)]
    [InlineData(KeyboardKey.F12, false, InputAction.Screenshot)]
    [InlineData(KeyboardKey.Q, false, InputAction.None)]
    [InlineData(KeyboardKey.Z, false, InputAction.None)]
    public void A_key_asks_for_all_its_rows_and_Shift_picks_the_chord(KeyboardKey key, bool shift, InputAction actions)
    {
        Assert.Equal(actions, Press(new KeyMapper(), key, shift));
    }

    [Fact]
    public void The_tables_keys_are_raylibs_keys_by_number()
    {
        // Compares names because the mapping goes by number: a number that raylib doesn't define
        // prints as digits and fails.
        Assert.All(Enum.GetValues<Key>(), key => Assert.Equal(key.ToString(), KeyMapper.Raylib(key).ToString()));
    }

    [Fact]
    public void A_row_added_to_the_table_is_mapped_and_listed_without_another_edit()
    {
        var extra = new Binding(InputAction.Heroes, "ControlsExtra", [Key.F1, new KeyChord(Key.H, Shift: true)], PadButtons.LB);
        Binding[] table = [.. Bindings.All, extra];

        // F1 already asks for Help in the shipped table, so the added row must join that action
        // and not replace it.
        Assert.Equal(InputAction.Heroes | InputAction.Help, new KeyMapper().Next(table, k => k == KeyboardKey.F1, _ => false, false, Frame));
        Assert.Equal(InputAction.Heroes, new KeyMapper().Next(table, k => k == KeyboardKey.H, _ => false, true, Frame));
        ControlsRow line = ControlsTable.Lines(table)[^1];
        Assert.Equal(new ControlsRow("ControlsExtra", KeyLabel.Key("F1 / Shift+H"), KeyLabel.Key("LB")), line);
        Assert.Equal(ControlsTable.Rows.Count + 1, ControlsTable.Lines(table).Count);
    }

    /// <summary>When, from the press, a direction held for <see cref="HeldFrames"/> frames is asked again.</summary>
    public static readonly float[] Repeats = [0.40f, 0.52f, 0.64f, 0.76f, 0.88f];

    /// <summary>
    /// 57 frames at 60 a second are 0.95 s, past the fifth repeat at 0.88 s even if it comes a
    /// frame late, and short of a sixth at 1.00 s.
    /// </summary>
    public const int HeldFrames = 57;

    [Fact]
    public void A_held_arrow_asks_at_once_again_after_the_delay_then_at_every_interval()
    {
        var keys = new KeyMapper();
        Assert.Equal(InputAction.Up, Press(keys, KeyboardKey.Up));
        var asked = new List<float>();
        for (int frame = 1; frame <= HeldFrames; frame++)
        {
            if (keys.Next(_ => false, k => k == KeyboardKey.Up, false, Frame) == InputAction.Up)
            {
                asked.Add(frame * Frame);
            }
        }
        // The count is checked first because Zip stops at the shorter list and would hide missing
        // or surplus repeats.
        Assert.Equal(Repeats.Length, asked.Count);
        // A repeat can only fall on a frame, so it may be up to one frame late. The one due at
        // 0.52 s lies between frames 31 and 32 and is asked at 32, about 0.533 s.
        Assert.All(Repeats.Zip(asked), p => Assert.InRange(p.Second, p.First - 0.001f, p.First + Frame + 0.001f));
    }

    [Fact]
    public void A_held_S_repeats_its_move_but_opens_the_shop_once_and_a_tap_between_frames_moves_once()
    {
        var keys = new KeyMapper();
        Assert.Equal(InputAction.Down | InputAction.Shop, Press(keys, KeyboardKey.S));
        // 60 frames make a full second, well beyond the first repeat, so a Shop that repeated
        // along with Down would show up.
        InputAction[] held = [.. Enumerable.Range(0, 60).Select(_ => keys.Next(_ => false, k => k == KeyboardKey.S, false, Frame))];
        Assert.Contains(InputAction.Down, held);
        Assert.All(held, a => Assert.True(a is InputAction.None or InputAction.Down, $"{a}"));

        // A press and release between two frames is in the queue only: it moves once and does not repeat.
        var tapped = new KeyMapper();
        Assert.Equal(InputAction.Right, tapped.Next(k => k == KeyboardKey.Right, _ => false, false, Frame));
        // A whole second passes, more than the delay before a repeat, yet nothing is asked because
        // the key is not held.
        Assert.Equal(InputAction.None, tapped.Next(_ => false, _ => false, false, 1f));
    }

    [Fact]
    public void A_long_frame_asks_once_and_the_repeat_goes_on_from_it()
    {
        var keys = new KeyMapper();
        Press(keys, KeyboardKey.Left);
        // Two seconds cover many intervals but give a single Left. The next repeat is counted from
        // this frame: 0.1 s is short of the 0.12 s interval, and 0.03 s more passes it. Without
        // that restart, the missed repeats would come out in a burst.
        Assert.Equal(InputAction.Left, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 2f));
        Assert.Equal(InputAction.None, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 0.1f));
        Assert.Equal(InputAction.Left, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 0.03f));
    }
}
