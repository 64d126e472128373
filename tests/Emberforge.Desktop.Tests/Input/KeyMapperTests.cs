/*
 * Drives KeyMapper without a window: the tests pass it two functions, one saying which keys went
 * down and one saying which are held, with the shift state and the frame's length. They cover the
 * key table, the repeat of held directions and taps that fall between frames. Time exists only as
 * the seconds passed in, so repeats are exact and need no waiting. The last test compares the
 * controls list shown to players with the actual bindings.
 */
using Emberforge.Desktop.Input;
using Emberforge.Engine.Input;
using Emberforge.Game.Data;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Input;

public sealed class KeyMapperTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A frame in which <paramref name="key"/> went down and is still down.</summary>
    private static (InputAction Actions, float ScrollSteps) Press(KeyMapper keys, KeyboardKey key, bool shift = false) =>
        keys.Next(k => k == key, k => k == key, shift, Frame);

    /// <summary>
    /// The scroll column is in steps: PageUp gives a positive amount and PageDown the same amount
    /// negative. Shift turns Tab from Next to Previous but leaves B alone, and S asks for two
    /// actions at once.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Up, false, InputAction.Up, 0f)]
    [InlineData(KeyboardKey.W, false, InputAction.Up, 0f)]
    [InlineData(KeyboardKey.Down, false, InputAction.Down, 0f)]
    [InlineData(KeyboardKey.S, false, InputAction.Down | InputAction.Shop, 0f)]
    [InlineData(KeyboardKey.Left, false, InputAction.Left, 0f)]
    [InlineData(KeyboardKey.A, false, InputAction.Left, 0f)]
    [InlineData(KeyboardKey.Right, false, InputAction.Right, 0f)]
    [InlineData(KeyboardKey.D, false, InputAction.Right, 0f)]
    [InlineData(KeyboardKey.Space, false, InputAction.Confirm, 0f)]
    [InlineData(KeyboardKey.Enter, false, InputAction.Confirm, 0f)]
    [InlineData(KeyboardKey.KpEnter, false, InputAction.Confirm, 0f)]
    [InlineData(KeyboardKey.Delete, false, InputAction.Remove, 0f)]
    [InlineData(KeyboardKey.Tab, false, InputAction.Next, 0f)]
    [InlineData(KeyboardKey.Tab, true, InputAction.Previous, 0f)]
    [InlineData(KeyboardKey.B, false, InputAction.QuickBuy, 0f)]
    [InlineData(KeyboardKey.B, true, InputAction.QuickBuy, 0f)]
    [InlineData(KeyboardKey.T, false, InputAction.Tasks, 0f)]
    [InlineData(KeyboardKey.H, false, InputAction.Heroes, 0f)]
    [InlineData(KeyboardKey.C, false, InputAction.Catalogue, 0f)]
    [InlineData(KeyboardKey.F1, false, InputAction.Help, 0f)]
    [InlineData(KeyboardKey.O, false, InputAction.Options, 0f)]
    [InlineData(KeyboardKey.PageUp, false, InputAction.None, KeyBindings.PageSteps)]
    [InlineData(KeyboardKey.PageDown, false, InputAction.None, -KeyBindings.PageSteps)]
    // The desktop's own keys and the back keys are no actions of the scene.
    [InlineData(KeyboardKey.M, false, InputAction.None, 0f)]
    [InlineData(KeyboardKey.F11, false, InputAction.None, 0f)]
    [InlineData(KeyboardKey.F12, false, InputAction.None, 0f)]
    [InlineData(KeyboardKey.Escape, false, InputAction.None, 0f)]
    [InlineData(KeyboardKey.Backspace, false, InputAction.None, 0f)]
    public void Each_key_asks_for_its_actions(KeyboardKey key, bool shift, InputAction actions, float scroll)
    {
        Assert.Equal((actions, scroll), Press(new KeyMapper(), key, shift));
    }

    /// <summary>When, from the press, a direction held for <see cref="HeldFrames"/> frames is asked again.</summary>
    public static readonly float[] Repeats = [0.40f, 0.52f, 0.64f, 0.76f, 0.88f];

    /// <summary>
    /// 57 frames last 0.95 s: long enough for the fifth repeat, due at 0.88 s, even if it comes a
    /// frame late, and short of a sixth at 1.00 s.
    /// </summary>
    public const int HeldFrames = 57;

    [Fact]
    public void A_held_arrow_asks_at_once_again_after_the_delay_then_at_every_interval()
    {
        var keys = new KeyMapper();
        Assert.Equal(InputAction.Up, Press(keys, KeyboardKey.Up).Actions);
        var asked = new List<float>();
        for (int frame = 1; frame <= HeldFrames; frame++)
        {
            // The first function now answers false, so whatever is asked here comes from the time
            // the key has been held, not from a new press.
            if (keys.Next(_ => false, k => k == KeyboardKey.Up, false, Frame).Actions == InputAction.Up)
            {
                asked.Add(frame * Frame);
            }
        }
        Assert.Equal(Repeats.Length, asked.Count);
        // A repeat can only show on a frame boundary, so it may come up to one frame after its
        // time but not before it. The extra 0.001 s absorbs float rounding.
        Assert.All(Repeats.Zip(asked), p => Assert.InRange(p.Second, p.First - 0.001f, p.First + Frame + 0.001f));
    }

    [Fact]
    public void A_held_S_repeats_its_move_but_opens_the_shop_once_and_a_tap_between_frames_moves_once()
    {
        var keys = new KeyMapper();
        Assert.Equal(InputAction.Down | InputAction.Shop, Press(keys, KeyboardKey.S).Actions);
        // Sixty frames make one second, well past the 0.40 s delay, so the move repeats several
        // times and a repeating Shop would be caught.
        InputAction[] held = [.. Enumerable.Range(0, 60).Select(_ => keys.Next(_ => false, k => k == KeyboardKey.S, false, Frame).Actions)];
        Assert.Contains(InputAction.Down, held);
        Assert.All(held, a => Assert.True(a is InputAction.None or InputAction.Down, $"{a}"));

        // A press and release between two frames is in the queue only: it moves once and does not repeat.
        var tapped = new KeyMapper();
        Assert.Equal(InputAction.Right, tapped.Next(k => k == KeyboardKey.Right, _ => false, false, Frame).Actions);
        // A whole second passes, more than the repeat delay. Had the tap been remembered as a
        // hold, it would ask for Right again here.
        Assert.Equal(InputAction.None, tapped.Next(_ => false, _ => false, false, 1f).Actions);
    }

    [Fact]
    public void A_long_frame_asks_once_and_the_repeat_goes_on_from_it()
    {
        var keys = new KeyMapper();
        Press(keys, KeyboardKey.Left);
        // Two seconds cover many repeat times, yet one frame asks once: the missed repeats are
        // dropped, not saved up.
        Assert.Equal(InputAction.Left, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 2f).Actions);
        Assert.Equal(InputAction.None, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 0.1f).Actions);
        // The 0.12 s interval counts from the long frame: 0.1 s is too soon, and 0.1 + 0.03 = 0.13
        // s is past it.
        Assert.Equal(InputAction.Left, keys.Next(_ => false, k => k == KeyboardKey.Left, false, 0.03f).Actions);
    }

    [Fact]
    public void The_controls_list_names_the_keys_the_desktop_binds()
    {
        var named = new List<string>();
        foreach (ControlsRow row in ControlsTable.Rows)
        {
            // Rows with translated text, or text that is not a KeyboardKey name, cannot be matched
            // to one key and are passed over.
            if (row.Keyboard.Translated || !Enum.TryParse(row.Keyboard.Text, out KeyboardKey key))
            {
                continue;
            }
            named.Add(row.Keyboard.Text);
            KeyBinding[] bound = [.. KeyBindings.All.Where(b => b.Key == key)];
            // A row without an action stands for a key the desktop handles itself, so a binding
            // for it would make one press do two things.
            if (row.Action == InputAction.None)
            {
                Assert.True(bound.Length == 0, $"{key} is listed as the desktop's own but is bound to {bound.FirstOrDefault()?.Action}");
                continue;
            }
            Assert.True(bound.Length == 1, $"{key}, listed for {row.Name}, is not bound");
            // The binding may ask for more than the row says: S is bound to Down and Shop
            // together, and a row for Shop alone still passes.
            Assert.True((bound[0].Action & row.Action) == row.Action, $"{key} asks for {bound[0].Action}, the list says {row.Action}");
        }
        // Guards the skip above: a row whose key name stopped parsing would otherwise go unchecked
        // without failing. The order is that of the table.
        Assert.Equal(["Delete", "B", "T", "H", "S", "C", "F1", "O", "Enter", "M", "F11", "F12"], named);
    }
}
