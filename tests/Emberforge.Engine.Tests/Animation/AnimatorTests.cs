/*
 * Steps small scenes through a headless host and checks how an Animator moves between states,
 * fires clip events and poses child nodes. Each test builds a controller, mostly with
 * CharacterController, and hands it to Character, which puts the animator on a node tree and adds
 * a sink that records event calls. The test then sets parameters and steps the host by fixed
 * amounts, so expected times follow from steps × step length. Clip events and extra states are
 * added before Character is called, except where late changes are what is tested. The host is
 * disposed at the end of each test.
 */
using Emberforge.Engine.Animation;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Tests.Tweening;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 0.05f;

    /// <summary>Receives clip events the way a game component does: by method name.</summary>
    private sealed class EventSink : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// A function rather than a value, so that each call is stamped with the scene time at the
        /// moment it arrives.
        /// </summary>
        public Func<float> Clock { get; set; } = () => 0f;

        /// <summary>
        /// Found by its name in a clip event, so it has no caller in code, and renaming it breaks
        /// the tests that use the string. It receives the event's StringParameter; event_1 takes
        /// none.
        /// </summary>
        private void event_0(string text) => Calls.Add($"event_0({text}) at {Clock():0.00}");

        private void event_1() => Calls.Add($"event_1 at {Clock():0.00}");
    }

    /// <summary>
    /// The tests rely on the order of the states: Idle's clip is AnimationClips[0] and Action's is
    /// [1]. The state Action plays a clip named DT, so states and clips are looked up by different
    /// names.
    /// </summary>
    private static AnimatorController CharacterController(float idleLength = 1f, float actionLength = 0.5f) =>
        new AnimatorController()
            .AddParameter("ActionState")
            .AddState("Idle", new AnimationClip("Idle", idleLength, loop: true))
            .AddState("Action", new AnimationClip("DT", actionLength), tag: "1")
            .AddTransition("Idle", "Action", "ActionState", 1)
            .AddTransition("Action", "Idle", "ActionState", 0);

    /// <summary>
    /// Builds the tree Tavrin/Body/Arm with the animator and sink together on the top node, so
    /// curve paths start at its children, as in "Body/Arm". The tree joins the scene last, when its
    /// components are in place.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, EventSink Sink) Character(AnimatorController controller)
    {
        HeadlessHost host = TestScene.Create();
        var node = new Node("Tavrin");
        var body = new Node("Body");
        body.SetParent(node);
        new Node("Arm").SetParent(body);
        // Gives the Alpha curve in the keyframe test something to act on.
        body.Find("Arm")!.AddComponent(new TestGraphic());
        Animator animator = node.AddComponent(new Animator { Controller = controller });
        EventSink sink = node.AddComponent(new EventSink { Clock = () => host.Scene.Time });
        host.Scene.AddRoot(node);
        return (host, animator, sink);
    }

    [Fact]
    public void A_parameter_drives_the_action_which_ends_by_its_tag_once_played_through()
    {
        (HeadlessHost host, Animator animator, _) = Character(CharacterController());
        using (host)
        {
            var seen = new List<string>();
            // The hook sees the state before the animator advances in the same step, which is why
            // the first entry is Idle 0.0 and not 0.1.
            animator.Node.AddComponent(new UpdateHook
            {
                OnUpdate = () =>
                {
                    AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
                    seen.Add($"{info.Name} {info.NormalizedTime:0.0}");
                    // Normalised time 1 means played through once. The tag keeps a looping Idle,
                    // which also passes 1, from resetting the parameter.
                    if (info.NormalizedTime >= 1f && info.IsTag("1"))
                    {
                        animator.SetInteger("ActionState", 0);
                    }
                },
            });
            host.Step(2, 0.1f);
            animator.SetInteger("ActionState", 1);
            host.Step(8, 0.1f);

            // A transition and the new state's first advance share a step: after Idle 0.2 comes
            // Action 0.2, that is 0.1 s of a 0.5 s clip. In the step that sees Action 1.0 the
            // parameter is reset, so the next one sees Idle 0.1.
            Assert.Equal(
                ["Idle 0.0", "Idle 0.1", "Idle 0.2", "Action 0.2", "Action 0.4", "Action 0.6", "Action 0.8", "Action 1.0", "Idle 0.1", "Idle 0.2"],
                seen);
            Assert.Equal(0, animator.GetInteger("ActionState"));
        }
    }

    [Fact]
    public void Normalised_time_grows_past_one_in_a_looping_state_and_an_exit_time_waits_for_it()
    {
        // Rest starts at 1, so the transition's condition holds from the first step and only the
        // exit time of two full passes keeps Idle playing.
        AnimatorController controller = CharacterController()
            .AddParameter("Rest", 1)
            .AddState("Rest", new AnimationClip("Rest", 1f))
            .AddTransition("Idle", "Rest", "Rest", 1, exitTime: 2f);
        (HeadlessHost host, Animator animator, _) = Character(controller);
        using (host)
        {
            host.Step(15, 0.1f);
            Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
            Assert.True(animator.GetCurrentStateInfo(0).Loop);

            // Now 2.1 s have been played: Idle takes 2.0 s for its two passes, and Rest has the
            // remaining 0.1 s.
            host.Step(6, 0.1f);
            AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
            Assert.True(info.IsName("Rest"));
            Assert.Equal(0.1f, info.NormalizedTime, 3);
        }
    }

    [Fact]
    public void Any_state_transitions_come_first_and_unknown_parameters_are_logged_not_thrown()
    {
        AnimatorController controller = CharacterController()
            .AddParameter("Hit")
            .AddState("Hurt", new AnimationClip("Hurt", 0.3f))
            .AddAnyStateTransition("Hurt", "Hit", 1);
        (HeadlessHost host, Animator animator, _) = Character(controller);
        using (host)
        {
            // The conditions for both Action and Hurt are met before the step, so the state
            // reached shows which transition is tried first.
            animator.SetInteger("ActionState", 1);
            animator.SetInteger("Hit", 1);
            animator.SetInteger("Missing", 3);
            host.Step(1, Frame);

            Assert.True(animator.GetCurrentStateInfo(0).IsName("Hurt"));
            Assert.Equal(0, animator.GetInteger("Missing"));
            Assert.True(host.Log.Contains("no parameter \"Missing\""));
            // The controller has a single layer, 0, so index 1 is out of range.
            Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateInfo(1));
        }
    }

    [Fact]
    public void A_clip_event_calls_its_method_by_name_with_its_text_once_per_pass()
    {
        var controller = CharacterController();
        AnimationClip idle = controller.AnimationClips[0];
        // Added out of time order on purpose to the test: the calls below still come by clip time,
        // 0.1 before 0.5.
        idle.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "event_1" });
        idle.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "event_0", StringParameter = "参数0" });
        (HeadlessHost host, _, EventSink sink) = Character(controller);
        using (host)
        {
            host.Step(1, Frame);
            Assert.Empty(sink.Calls);
            host.Step(1, Frame);
            Assert.Equal(["event_0(参数0) at 0.10"], sink.Calls);

            host.Step(20, Frame);
            // Time has gone from 0.10 to 1.10. The event at 0.1 does not fire again at the start
            // of that span but does at its end, in the second pass.
            Assert.Equal(["event_0(参数0) at 0.10", "event_1 at 0.50", "event_0(参数0) at 1.10"], sink.Calls);

            sink.Calls.Clear();
            // One step from 1.10 to 3.10 crosses 1.5, 2.1, 2.5 and 3.1. None of the four events is
            // dropped or merged, and all carry the time at the end of the step.
            host.Step(1, 2f);
            Assert.Equal(["event_1 at 3.10", "event_0(参数0) at 3.10", "event_1 at 3.10", "event_0(参数0) at 3.10"], sink.Calls);
        }
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entering_and_a_one_shot_clip_fires_only_once()
    {
        var controller = CharacterController();
        AnimationClip action = controller.AnimationClips[1];
        action.AddEvent(new AnimationEvent { Time = 0f, FunctionName = "event_1" });
        action.AddEvent(new AnimationEvent { Time = 0.4f, FunctionName = "event_0" });
        (HeadlessHost host, Animator animator, EventSink sink) = Character(controller);
        using (host)
        {
            animator.SetInteger("ActionState", 1);
            host.Step(1, 0.1f);
            Assert.Equal(["event_1 at 0.10"], sink.Calls);

            // ActionState stays 1, so the animator remains in Action long after its 0.5 s are
            // over; a clip that does not loop must not fire again. With no StringParameter set,
            // event_0 gets empty text.
            host.Step(20, 0.1f);
            Assert.Equal(["event_1 at 0.10", "event_0() at 0.40"], sink.Calls);
        }
    }

    [Fact]
    public void An_event_added_at_run_time_takes_effect_at_rebind_which_restarts_the_animator()
    {
        (HeadlessHost host, Animator animator, EventSink sink) = Character(CharacterController());
        using (host)
        {
            animator.SetInteger("ActionState", 1);
            host.Step(2, 0.1f);
            AnimationClip dt = animator.Controller!.AnimationClips.First(c => c.Name == "DT");
            dt.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "event_0", StringParameter = "参数0" });
            // The same event a second time: the clip keeps one, as the single call and the single
            // entry at the end show.
            dt.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "event_0", StringParameter = "参数0" });
            host.Step(5, 0.1f);
            // The bound animator does not pick up events added to its clip while it runs.
            Assert.Empty(sink.Calls);

            animator.Rebind();
            // Rebind also returns parameters to their defaults, so ActionState must be set again
            // to reach the clip.
            Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
            Assert.Equal(0, animator.GetInteger("ActionState"));

            animator.SetInteger("ActionState", 1);
            host.Step(2, 0.1f);
            // Scene time runs on through Rebind: seven steps made 0.7, and the event at clip time
            // 0.1 falls in the eighth.
            Assert.Equal(["event_0(参数0) at 0.80"], sink.Calls);
            Assert.Single(dt.Events);
        }
    }

    [Fact]
    public void An_event_with_no_receiver_is_reported_when_the_animator_binds()
    {
        var controller = CharacterController();
        controller.AnimationClips[0].AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "NoSuchMethod" });
        (HeadlessHost host, _, _) = Character(controller);
        using (host)
        {
            // Five frames reach 0.25 s, past the event's 0.1 s, so playing over an event without a
            // receiver must not throw either.
            host.Step(5, Frame);

            Assert.True(host.Log.Contains("\"NoSuchMethod\""));
        }
    }

    [Fact]
    public void Keyframes_pose_child_nodes_by_path()
    {
        // Paths are relative to the animator's node. The last curve names a node that does not
        // exist; it must be logged while the other curves go on working.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .SetCurve("Body/Arm", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f)))
            .SetCurve("Body", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f, Ease.OutQuad), new Keyframe(0.5f, 90f), new Keyframe(1f, 0f)))
            .SetCurve("Body", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0.5f, 2f)))
            .SetCurve("Body/Arm", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f)))
            .SetCurve("Body/Arm", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f)))
            .SetCurve("Missing", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, 1f)));
        var controller = new AnimatorController().AddState("Idle", idle);
        (HeadlessHost host, Animator animator, _) = Character(controller);
        using (host)
        {
            Node body = animator.Node.Require("Body");
            Node arm = animator.Node.Require("Body/Arm");

            host.Step(1, 0.25f);
            Assert.Equal(2.5f, arm.LocalPosition.Y, 3);
            // The ease on a key shapes the stretch after it: halfway from 0 to 0.5 s, OutQuad
            // gives 1 − 0.5² = 0.75, and 0.75 × 90 = 67.5.
            Assert.Equal(67.5f, body.LocalEulerAngles.Z, 3);
            // The only key is at 0.5 s, yet its value already holds at 0.25 s. ScaleY has no curve
            // and keeps its value.
            Assert.Equal(2f, body.LocalScale.X);
            Assert.Equal(1f, body.LocalScale.Y);
            Assert.Equal(0.75f, arm.RequireComponent<TestGraphic>().Alpha, 3);
            Assert.True(arm.ActiveSelf);

            // At 0.75 s the second rotation stretch, without an ease, is halfway from 90 to 0. The
            // arm is inactive past the key at 0.6 but is still moved.
            host.Step(2, 0.25f);
            Assert.Equal(7.5f, arm.LocalPosition.Y, 3);
            Assert.Equal(45f, body.LocalEulerAngles.Z, 3);
            Assert.False(arm.ActiveSelf);

            // At 1.25 s the clip has wrapped to 0.25, so the animator must switch the arm it had
            // turned off back on.
            host.Step(2, 0.25f);
            Assert.Equal(2.5f, arm.LocalPosition.Y, 3);
            Assert.True(arm.ActiveSelf);
            Assert.True(host.Log.Contains("\"Missing\""));
        }
    }

    [Fact]
    public void An_animator_holds_while_its_node_is_inactive_and_leaves_with_its_node()
    {
        (HeadlessHost host, Animator animator, _) = Character(CharacterController());
        using (host)
        {
            host.Step(2, 0.1f);
            animator.Node.SetActive(false);
            host.Step(5, 0.1f);
            Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
            animator.Node.SetActive(true);
            // Time continues from 0.2 to 0.3: the inactive steps are not caught up, and the state
            // does not restart.
            host.Step(1, 0.1f);
            Assert.Equal(0.3f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

            animator.Node.Destroy();
            host.Step(2, 0.1f);
            Assert.Equal(0, host.Scene.Animators.Count);
        }
    }

    [Fact]
    public void Resting_an_idle_motion_state_holds_its_pose_yet_its_transitions_are_taken_and_the_action_plays()
    {
        // Built by hand because Idle must be marked as idle motion, which CharacterController does
        // not do; Action is left unmarked so that it plays during rest.
        AnimatorController controller = new AnimatorController()
            .AddParameter("ActionState")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true)
                .SetCurve("Body/Arm", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f))), idleMotion: true)
            .AddState("Action", new AnimationClip("DT", 0.5f), tag: "1")
            .AddTransition("Idle", "Action", "ActionState", 1)
            .AddTransition("Action", "Idle", "ActionState", 0);
        (HeadlessHost host, Animator animator, _) = Character(controller);
        using (host)
        {
            host.Options.Choose(new PlayerChoices { LowPower = true });
            Node arm = animator.Node.Require("Body/Arm");
            // Runs 10.3 s without a change, after which the scene is resting in low power. Pose
            // and time are then read rather than assumed, and must stay exactly equal.
            host.Step(103, 0.1f);
            Assert.True(host.Scene.IdleMotionResting);
            float pose = arm.LocalPosition.Y;
            float time = animator.GetCurrentStateInfo(0).NormalizedTime;
            host.Step(4, 0.1f);
            Assert.Equal(pose, arm.LocalPosition.Y);
            Assert.Equal(time, animator.GetCurrentStateInfo(0).NormalizedTime);

            animator.SetInteger("ActionState", 1);
            host.Step(3, 0.1f);
            AnimatorStateInfo action = animator.GetCurrentStateInfo(0);
            Assert.True(action.IsTag("1"));
            // Three steps give 0.3 s of 0.5 s, so Action advances at full rate from the first
            // step.
            Assert.Equal(0.6f, action.NormalizedTime, 3);

            animator.SetInteger("ActionState", 0);
            host.Step(3, 0.1f);
            AnimatorStateInfo idle = animator.GetCurrentStateInfo(0);
            Assert.True(idle.IsName("Idle"));
            // Idle is entered but held at its first frame, so after three steps time is still 0
            // and the arm is at its curve's start value; without rest it would have advanced.
            Assert.Equal(0f, idle.NormalizedTime);
            Assert.Equal(0f, arm.LocalPosition.Y, 3);
            Assert.True(host.Scene.IdleMotionResting);
        }
    }
}
