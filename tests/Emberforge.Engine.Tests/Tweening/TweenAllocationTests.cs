/*
 * Checks that advancing running tweens allocates no memory on the current thread. Ten nodes get
 * five tweens each, of several kinds, and the runner is updated directly instead of through host
 * frames, so that only tween work is measured. A warm-up comes first, then the measured stretch.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Advancing_fifty_running_tweens_allocates_nothing()
    {
        using var host = TestScene.Create();
        // The scale of 2 makes world and local positions of the children differ.
        var root = host.Scene.AddRoot(new Node("root") { LocalScale = new(2f, 2f, 1f) });
        int loopsPlayed = 0;
        for (int i = 0; i < 10; i++)
        {
            var node = new Node($"n{i}");
            node.SetParent(root);
            TestGraphic graphic = node.AddComponent(new TestGraphic());
            CanvasGroup group = node.AddComponent(new CanvasGroup());
            node.Sequence()
                .Append(node.ScaleTo(new Vector3(0.7f, 0.7f, 1f), 0.1f).SetEase(Ease.Linear))
                .Append(node.ScaleTo(new Vector3(0.8f, 0.8f, 1f), 0.1f).SetEase(Ease.Linear))
                .AppendCallback(() => loopsPlayed++)
                .Join(graphic.FadeTo(0.5f, 0.05f))
                .SetLoops(-1);
            node.RotateByZ(360f, 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            node.MoveYTo(100f + i, 0.07f).SetLoops(-1);
            node.RotateTo(new Vector3(0f, 90f, 0f), 0.2f).SetEase(Ease.InOutSine).SetLoops(-1);
            // Lasts 1000 s, so it is still running after the 12 s of this test and stays in the
            // count of 50.
            group.FadeTo(0f, 1000f).SetEase(Ease.OutBack);
        }
        TweenRunner tweens = host.Scene.Tweens;
        // Two seconds let each looping tween start and restart before the count, so first-use
        // allocations stay out of it.
        for (int i = 0; i < 120; i++)
        {
            tweens.Update(1f / 60f, idleMotionRests: false);
        }

        int loopsBefore = loopsPlayed;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            tweens.Update(1f / 60f, idleMotionRests: false);
        }
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // 600 frames are 10 s, which makes 50 loops of 0.2 s on each of 10 nodes. The joined fade
        // therefore must not lengthen the loop.
        Assert.Equal(10 * 50, loopsPlayed - loopsBefore);
        Assert.Equal(50, tweens.Count);
    }
}
