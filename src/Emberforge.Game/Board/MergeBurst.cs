using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Board;

/// <summary>Sparks flying out of a freshly merged weapon: they shrink and fade as they go, and the burst removes itself.</summary>
public sealed class MergeBurst : Component
{
    public const string TemplatePath = "Prefabs/MergeBurst";

    /// <summary>Short enough to be over before the player drags the next piece.</summary>
    public const float BurstSeconds = 0.4f;

    /// <summary>How far the sparks fly, in design units.</summary>
    public const float Reach = 84f;

    private const float EndScale = 0.35f;

    /// <summary>The sparks, evenly around the centre; set by the template.</summary>
    public Image[] m_pSparks = [];

    protected override void Start()
    {
        float reach = Reach * Node.LossyScale.X;
        for (int i = 0; i < m_pSparks.Length; i++)
        {
            Image spark = m_pSparks[i];
            float angle = MathF.Tau * i / m_pSparks.Length;
            Vector3 to = spark.Node.Position + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
            spark.Node.MoveTo(to, BurstSeconds);
            // Bright and large most of the way, gone at the end.
            spark.Node.ScaleTo(EndScale, BurstSeconds).SetEase(Ease.InQuad);
            spark.FadeTo(0f, BurstSeconds).SetEase(Ease.InQuad);
        }
        Node.Sequence().AppendInterval(BurstSeconds).AppendCallback(Node.Destroy);
    }
}
