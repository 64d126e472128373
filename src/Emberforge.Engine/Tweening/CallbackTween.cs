using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tweening;

/// <summary>A point on a sequence's timeline that runs an action when the sequence reaches it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Node target, Action callback)
        : base(target, 0f, Ease.Linear) => ChangeOnComplete(callback);

    private protected override void Render(int loop, float cycleTime)
    {
    }

    private protected override void RewindState()
    {
    }
}
