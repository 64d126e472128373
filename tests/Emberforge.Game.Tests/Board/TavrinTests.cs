/*
 * Runs the smith beside the board and checks his swing, his sounds, his greeting and his drawing
 * frame by frame. A merge event sets his action parameter to 1, the animator enters the swing, and
 * when one pass of the clip has ended the parameter returns to 0. Two events within the clip write
 * log lines, and the first comes with the clang. The tests count those lines and the played
 * sounds, so a repeated or missing swing shows as a wrong number. Frames are taken as a sixtieth
 * of a second.
 */
using System.Numerics;
using Emberforge.Engine.Animation;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Tests.Board;

public sealed class TavrinTests : IDisposable
{
    /// <summary>
    /// Both lines are compared with whole log lines, so a change to the logged text must be made
    /// here too, or the counts fall to 0.
    /// </summary>
    private const string FirstEventLine = "第一个事件:参数0";
    private const string SecondEventLine = "第二个事件";

    /// <summary>
    /// The test framework makes a new instance for each test, so each has its own game. The
    /// language is set before the game starts because the greeting plays on the smith's first
    /// frame, and only for a Chinese player.
    /// </summary>
    private readonly TestGame _game = TestGame.Running(arrange: h => h.Device.SystemLanguage = "ChineseSimplified");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searched anew on each use, so it does not hold on to a smith that has been destroyed.
    /// </summary>
    private Tavrin Smith => _game.Canvas.GetComponentInChildren<Tavrin>()!;

    private Animator SmithAnimator => Smith.Node.RequireComponent<Animator>();

    private int Played(string path) => _game.Host.Audio.PlayedPaths.Count(p => p == path);

    private int Logged(string line) => _game.Host.Log.Lines.Count(l => l == line);

    /// <summary>
    /// Raises the merge event directly, so no pieces are needed. The dispatcher is shared, and
    /// every smith listening to it reacts.
    /// </summary>
    private void Merge() => ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_Make, "Next"), this);

    /// <summary>Steps until the parameter is back at 0 and returns the frames it took, checking each frame of the swing on the way.</summary>
    private int FramesUntilIdle(Action<int>? onFrame = null)
    {
        // Holds the clip time of the last frame seen within the swing. It must rise on each frame,
        // since a restart would throw it back, and must have reached 1, a full pass, before the
        // parameter returns to 0.
        float lastTime = 0f;
        for (int frame = 1; frame <= 120; frame++)
        {
            _game.Host.Step();
            // The callback runs after the step but before the state is read, so a merge that it
            // raises is already covered by this frame's checks.
            onFrame?.Invoke(frame);
            AnimatorStateInfo info = SmithAnimator.GetCurrentStateInfo(0);
            if (Smith.getActionState() == 0)
            {
                Assert.True(lastTime >= 1f, $"the swing was cut short at normalised time {lastTime}");
                Assert.True(info.IsName("Idle"));
                return frame;
            }
            Assert.True(info.IsTag(Tavrin.ActionTag));
            Assert.True(info.NormalizedTime > lastTime, "the swing started over");
            lastTime = info.NormalizedTime;
        }
        // Reached after 120 frames, two seconds, so a swing that never ends fails instead of
        // hanging the test.
        throw new Xunit.Sdk.XunitException("the smith never went back to idle");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_merge_plays_one_swing_and_a_merge_during_it_changes_nothing(bool secondMergeMidSwing)
    {
        Assert.True(SmithAnimator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0, Smith.getActionState());

        Merge();
        Assert.Equal(1, Smith.getActionState());
        int frames = FramesUntilIdle(frame =>
        {
            // Frame 20 is a third of a second in, after the clang but with the swing still
            // running.
            if (secondMergeMidSwing && frame == 20)
            {
                Merge();
            }
        });

        // One pass of the clip at 60 frames a second, give or take the frame that sees it end.
        int onePass = (int)MathF.Round(TavrinClips.BlowSeconds * 60f);
        Assert.InRange(frames, onePass, onePass + 2);
        // Waits long enough for a second swing to show if the merge during the first had been
        // queued instead of dropped. One clang and one log line prove that it was not.
        _game.Host.Advance(3f);
        Assert.Equal(0, Smith.getActionState());
        Assert.True(SmithAnimator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(1, Played(SoundKeys.n02_s01b));
        Assert.Equal(1, Logged(FirstEventLine));
    }

    [Fact]
    public void Every_swing_clangs_the_anvil_once_its_clip_passes_a_tenth_of_a_second()
    {
        for (int swing = 1; swing <= 3; swing++)
        {
            Merge();
            // Five frames are 0.083 seconds, just short of the event at 0.1; the two further
            // frames below make 0.117, just past it. Repeating this three times would reveal
            // events that were added again with each swing.
            _game.Host.Step(5);
            Assert.Equal(swing - 1, Logged(FirstEventLine));
            Assert.Equal(swing - 1, Played(SoundKeys.n02_s01b));

            _game.Host.Step(2);
            Assert.Equal(swing, Logged(FirstEventLine));
            Assert.Equal(swing, Played(SoundKeys.n02_s01b));

            _game.Host.Advance(1f);
            Assert.Equal(swing, Logged(SecondEventLine));
        }
    }

    [Fact]
    public void A_controller_without_a_DT_clip_gets_no_event_but_is_rebound_all_the_same()
    {
        // The usual smith must go first, as he listens to the same merge event and his clang would
        // spoil the counts of 0 below.
        Smith.Node.Destroy();
        _game.Host.Step();
        var idle = new AnimationClip("Idle", 1f, loop: true);
        var swing = new AnimationClip("Swing", 0.3f);
        var controller = new AnimatorController()
            .AddParameter(Tavrin.ActionStateName)
            .AddState("Idle", idle)
            .AddState("Swing", swing, tag: Tavrin.ActionTag)
            .AddTransition("Idle", "Swing", Tavrin.ActionStateName, 1)
            .AddTransition("Swing", "Idle", Tavrin.ActionStateName, 0);
        var node = new Node("Stranger");
        Animator animator = node.AddComponent(new Animator { Controller = controller });
        // Set to 1 before the smith is added and the node joins the canvas, so that the 0 read
        // afterwards proves that he resets it himself.
        animator.SetInteger(Tavrin.ActionStateName, 1);
        Tavrin stranger = node.AddComponent<Tavrin>();

        node.SetParent(_game.Canvas);

        Assert.Equal(0, stranger.getActionState());
        Assert.Empty(idle.Events);
        Assert.Empty(swing.Events);

        Merge();
        _game.Host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Swing"));
        // One second is well beyond the 0.3-second clip, so the parameter returns to 0 even though
        // this clip has no events.
        _game.Host.Advance(1f);
        Assert.Equal(0, stranger.getActionState());
        Assert.Equal(0, Played(SoundKeys.n02_s01b));
        Assert.Equal(0, Logged(FirstEventLine));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void The_smith_speaks_his_mandarin_greeting_to_no_player_of_another_language(string language)
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = language);
        game.Host.Advance(1f);

        Assert.DoesNotContain(SoundKeys.Sn_Tavrin_02, game.Host.Audio.PlayedPaths);
    }

    [Fact]
    public void The_smith_greets_on_his_first_frame_and_a_rebuilt_board_has_one_listening_smith()
    {
        Assert.Equal(1, Played(SoundKeys.Sn_Tavrin_02));
        Tavrin first = Smith;

        _game.Manager.OnSwitchHero(2);
        // Takes the newest child of the canvas, since a search of the whole canvas could still
        // find the smith of the old board.
        Tavrin second = _game.Canvas.Children[^1].GetComponentInChildren<Tavrin>()!;
        Assert.NotSame(first, second);
        // The new smith exists but has had no frame yet, so the count rises only with the step
        // that follows.
        Assert.Equal(1, Played(SoundKeys.Sn_Tavrin_02));
        _game.Host.Step();
        Assert.Equal(2, Played(SoundKeys.Sn_Tavrin_02));
        _game.Host.Advance(1f);
        Assert.Equal(2, Played(SoundKeys.Sn_Tavrin_02));

        // Destroyed smiths must leave the shared dispatcher, or one merge would reach several. The
        // new smith has to appear exactly once, while listeners of other kinds are allowed.
        object[] listeners = [.. ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.UI_Make].OnEvent.Select(d => d.Target!)];
        Assert.DoesNotContain(first, listeners);
        Assert.Single(listeners, second);
    }

    [Fact]
    public void The_frame_draws_smith_hammer_and_anvil_and_the_flash_only_at_the_blow()
    {
        _game.Host.Step();
        // The drawn sprites are the larger set here: the four named parts must be among them, and
        // others may be too.
        Assert.Subset(SpritesDrawn(), new HashSet<string> { "UI/Tavrin/body", "UI/Tavrin/arm", "UI/Tavrin/hammer", "UI/Tavrin/anvil" });
        Assert.DoesNotContain("UI/Tavrin/spark", SpritesDrawn());

        Merge();
        // Seven frames are 0.117 seconds, just past the event at 0.1, so the flash is looked for
        // at the moment of the clang.
        _game.Host.Step(7);
        Assert.Contains("UI/Tavrin/spark", SpritesDrawn());

        _game.Host.Advance(1f);
        Assert.DoesNotContain("UI/Tavrin/spark", SpritesDrawn());
    }

    [Fact]
    public void The_arm_stays_on_the_shoulder_through_breath_and_swing_and_the_hammer_lands_on_the_anvil()
    {
        Node body = Smith.Node.Require("Smith/Body");
        Node arm = Smith.Node.Require("Smith/Arm");
        Node hammer = arm.Require("Hammer");
        Node anvil = Smith.Node.Require("Anvil");

        void ShoulderHolds()
        {
            // One point of the body's art is followed into the world and compared with the arm's
            // own origin, about which it turns. They may differ by less than half a unit on any
            // frame.
            Vector2 shoulder = ArtPoint(body, new Vector2(128f, 112f), new Vector2(200f, 260f));
            Vector2 joint = Vector2.Transform(Vector2.Zero, arm.WorldMatrix2D);
            Assert.True(Vector2.Distance(shoulder, joint) < 0.5f, $"the arm left the shoulder by {Vector2.Distance(shoulder, joint)}");
        }

        // 150 frames are two and a half seconds of idle breathing, checked before the swing
        // begins.
        for (int i = 0; i < 150; i++)
        {
            _game.Host.Step();
            ShoulderHolds();
        }
        Merge();
        bool struck = false;
        FramesUntilIdle(_ =>
        {
            ShoulderHolds();
            // True only on the first frame after the clang was played, which is where hammer and
            // anvil have to meet.
            if (!struck && Played(SoundKeys.n02_s01b) == 1)
            {
                // On the frame of the clang the hammer's face meets the anvil's top.
                struck = true;
                float face = ArtPoint(hammer, new Vector2(86f, 26f), new Vector2(90f, 130f)).Y;
                float top = ArtPoint(anvil, new Vector2(90f, 1f), new Vector2(180f, 110f)).Y;
                // The hammer may sink up to 4 units below the anvil's top or stop at most 1 above
                // it.
                Assert.InRange(face - top, -4f, 1f);
            }
        });
        // Without this the test would pass even if no clang came and the contact was never
        // measured.
        Assert.True(struck);
    }

    /// <summary>The world position of a pixel of a part's art (origin top left, y down).</summary>
    private static Vector2 ArtPoint(Node part, Vector2 pixel, Vector2 artSize)
    {
        RectF rect = part.LocalRect;
        // Scales the pixel to the part's rectangle and turns y over. For the anvil, pixel (90, 1)
        // of 180 by 110 is half the width and 1 - 1/110, about 0.99, of the height.
        var local = new Vector2(rect.X + (pixel.X / artSize.X * rect.Width), rect.Y + ((1f - (pixel.Y / artSize.Y)) * rect.Height));
        return Vector2.Transform(local, part.WorldMatrix2D);
    }

    private HashSet<string> SpritesDrawn()
    {
        var paths = new HashSet<string>();
        DrawList frame = _game.Host.LastFrame;
        for (int i = 0; i < frame.Count; i++)
        {
            if (frame[i].Sprite is { } sprite)
            {
                paths.Add(sprite.Path);
            }
        }
        return paths;
    }
}
