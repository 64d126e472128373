using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Board;

/// <summary>The flash over a freshly merged weapon: it fades out and removes itself.</summary>
public sealed class UILight : Component
{
    public const string TemplatePath = "Prefabs/Light";
    public const float FadeSeconds = 0.3f;

    protected override void Start() => Node.RequireComponent<Image>().FadeTo(0f, FadeSeconds).OnComplete(Node.Destroy);
}
