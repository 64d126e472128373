/*
 * Checks the order in which a scene wakes, starts, updates and destroys components, and when work
 * put off to the frame's end is run. Recorder components append their tagged calls to one static
 * list, and the tests compare that list with the expected order. Nodes are built detached and then
 * put under the scene, since joining a live tree is what wakes them. Host.Step runs whole frames,
 * while Advance moves scene time on by seconds.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders so that calls from several components fall into one order. It
        /// outlives a test, so each test that uses recorders clears it first; tests of one class do
        /// not run in parallel.
        /// </summary>
        public static readonly List<string> Calls = [];

        public string Tag { get; set; } = "";

        /// <summary>
        /// Runs after the Update entry is written, so whatever it causes is listed behind its own
        /// component's Update.
        /// </summary>
        public Action<Recorder>? OnUpdate { get; set; }

        protected internal override void Awake() => Calls.Add($"{Tag}.Awake");

        protected internal override void Start() => Calls.Add($"{Tag}.Start");

        protected internal override void Update()
        {
            Calls.Add($"{Tag}.Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
    }

    /// <summary>
    /// Copies Wired at the moment of Awake, which shows whether the field was set before or after
    /// waking.
    /// </summary>
    private sealed class Probe : Component
    {
        public string? SeenInAwake { get; set; }

        public string Wired { get; set; } = "";

        protected internal override void Awake() => SeenInAwake = Wired;
    }

    [Fact]
    public void Frame_runs_awake_then_start_then_updates_in_tree_order()
    {
        using var host = TestScene.Create();
        Recorder.Calls.Clear();
        var root = new Node("root");
        root.AddComponent(new Recorder { Tag = "a" });
        var child = new Node("child");
        child.AddComponent(new Recorder { Tag = "b" });
        child.SetParent(root);
        host.Scene.AddRoot(root);

        // Awake has run inside AddRoot, before any frame, parent first. Start waits for the first
        // Step, where both components start before either updates.
        Assert.Equal(["a.Awake", "b.Awake"], Recorder.Calls);
        host.Step(2);
        Assert.Equal(["a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"], Recorder.Calls);
    }

    [Fact]
    public void Template_fields_are_wired_before_awake()
    {
        using var host = TestScene.Create();
        host.Resources.RegisterTemplate("Prefabs/Probe", () =>
        {
            // The node is still detached here, so AddComponent does not wake the probe and Wired
            // can be set afterwards. Awake comes when Instantiate puts the node under the live
            // canvas.
            var n = new Node("probe");
            n.AddComponent(new Probe()).Wired = "wired";
            return n;
        });
        Node instance = host.Resources.Template("Prefabs/Probe").Instantiate(host.Scene.AddRoot(new Node("Canvas")));

        Assert.Equal("wired", instance.RequireComponent<Probe>().SeenInAwake);
    }

    [Fact]
    public void Component_created_during_update_starts_next_frame_after_its_creator_is_done()
    {
        using var host = TestScene.Create();
        Recorder.Calls.Clear();
        var root = host.Scene.AddRoot(new Node("root"));
        Recorder? spawned = null;
        root.AddComponent(new Recorder
        {
            Tag = "creator",
            OnUpdate = r =>
            {
                // Spawns only once; without this check the second frame would add another
                // component and spoil the expected list.
                if (spawned is null)
                {
                    spawned = new Node("spawned").AddComponent(new Recorder { Tag = "new" });
                    // Joining the live tree wakes the new component at once, inside the creator's
                    // Update, so new.Awake comes before creator.configures. Its Start waits for
                    // the next frame, ahead of that frame's updates.
                    spawned.Node.SetParent(r.Node);
                    Recorder.Calls.Add("creator.configures");
                }
            },
        });
        host.Step(2);

        Assert.Equal(
            ["creator.Awake", "creator.Start", "creator.Update", "new.Awake", "creator.configures", "new.Start", "creator.Update", "new.Update"],
            Recorder.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_but_the_node_is_gone_at_once()
    {
        using var host = TestScene.Create();
        Recorder.Calls.Clear();
        var root = host.Scene.AddRoot(new Node("root"));
        var victim = new Node("victim");
        victim.AddComponent(new Recorder { Tag = "v" });
        var sibling = new Node("sibling");
        sibling.AddComponent(new Recorder { Tag = "s", OnUpdate = _ => victim.Destroy() });
        // The sibling must come before the victim: updates follow tree order, so the victim is
        // destroyed before its own turn and v.Update is missing.
        sibling.SetParent(root);
        victim.SetParent(root);
        host.Step();

        Assert.False(victim.IsAlive);
        Assert.Single(root.Children);
        Assert.DoesNotContain("v.Update", Recorder.Calls);
        Assert.Equal("v.OnDestroy", Recorder.Calls[^1]);
        Assert.Null(root.Find("victim"));
    }

    [Fact]
    public void Work_asked_for_the_frames_end_runs_after_the_frames_tweens_and_destroys_and_outside_a_frame_at_once()
    {
        using var host = TestScene.Create();
        Recorder.Calls.Clear();
        Scene scene = host.Scene;
        var root = scene.AddRoot(new Node("root"));
        var victim = new Node("victim");
        victim.AddComponent(new Recorder { Tag = "v" });
        var asker = new Node("asker");
        asker.AddComponent(new Recorder
        {
            Tag = "a",
            OnUpdate = r =>
            {
                // Acts in the third frame only. The two frames before it get the starts out of the
                // way, and their entries are cleared before the frame under test.
                if (scene.FrameCount != 3)
                {
                    return;
                }
                scene.AtFrameEnd(() =>
                {
                    Recorder.Calls.Add("end of update");
                    // Asked while the frame's end work is already running, this is done at once,
                    // so it comes before "end of tween" although that was asked for earlier.
                    scene.AtFrameEnd(() => Recorder.Calls.Add("asked at the end"));
                });
                // The sequence made in this Update gets its callback in the same frame's tween
                // pass, later than the request above but still within the frame.
                r.Node.Sequence().AppendCallback(() => scene.AtFrameEnd(() => Recorder.Calls.Add("end of tween")));
                victim.Destroy();
            },
        });
        asker.SetParent(root);
        victim.SetParent(root);
        host.Step(2);
        Recorder.Calls.Clear();
        host.Step();

        Assert.Equal(["a.Update", "v.OnDestroy", "end of update", "asked at the end", "end of tween"], Recorder.Calls);
        // No frame is running now, so the work is done inside the call itself.
        scene.AtFrameEnd(() => Recorder.Calls.Add("between frames"));
        Assert.Equal("between frames", Recorder.Calls[^1]);
    }

    [Fact]
    public void Delayed_destroy_happens_after_the_given_scene_time()
    {
        using var host = TestScene.Create();
        var node = new Node("n");
        node.SetParent(host.Scene.AddRoot(new Node("root")));
        node.Destroy(0.5f);

        // 0.45 s is short of the 0.5 s delay, and the next 0.1 s passes it at 0.55 s.
        host.Advance(0.45f);
        Assert.True(node.IsAlive);
        host.Advance(0.1f);
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void Inactive_nodes_wake_and_update_only_once_activated()
    {
        using var host = TestScene.Create();
        Recorder.Calls.Clear();
        var node = new Node("n");
        // Set before the node joins the scene, because AddRoot would otherwise wake the recorder.
        node.SetActive(false);
        node.AddComponent(new Recorder { Tag = "x" });
        host.Scene.AddRoot(node);
        host.Step();
        Assert.Empty(Recorder.Calls);

        node.SetActive(true);
        host.Step();
        // The list is read only after the Step, so it fixes the order of the three calls but not
        // whether Awake came in SetActive or in the frame.
        Assert.Equal(["x.Awake", "x.Start", "x.Update"], Recorder.Calls);
    }
}
