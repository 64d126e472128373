using Emberforge.Engine.Core;

namespace Emberforge.Engine.Tests.Tweening;

/// <summary>Runs an action in the update phase of each frame.</summary>
internal sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();
}
