using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;

namespace Emberforge.Game.Core;

/// <summary>
/// The loading overlay over the whole screen. Shown at once, fully opaque; hidden by a short fade
/// after which its node turns inactive. Its emblem breathes so the wait never looks frozen.
/// </summary>
public sealed class UILoading : Component
{
    public const float FadeSeconds = 0.1f;

    private Tweener? _fade;

    public void Show(bool bShow)
    {
        CanvasGroup group = Node.RequireComponent<CanvasGroup>();
        // A fade still under way must not hide the overlay just shown again.
        _fade?.Kill();
        _fade = null;
        if (bShow)
        {
            Node.SetActive(true);
            group.Alpha = 1f;
        }
        else
        {
            _fade = group.FadeTo(0f, FadeSeconds).OnComplete(() => Node.SetActive(false));
        }
    }

    protected override void Awake()
    {
        if (Node.Find("Emblem") is { } emblem)
        {
            emblem.Sequence()
                .Append(emblem.ScaleTo(1.07f, 0.8f).SetEase(Ease.InOutSine))
                .Append(emblem.ScaleTo(1f, 0.8f).SetEase(Ease.InOutSine))
                .SetLoops(-1);
        }
        if (Node.Find("Caption")?.GetComponent<Label>() is { } caption)
        {
            caption.Node.Sequence()
                .Append(caption.FadeTo(0.45f, 0.8f).SetEase(Ease.InOutSine))
                .Append(caption.FadeTo(1f, 0.8f).SetEase(Ease.InOutSine))
                .SetLoops(-1);
        }
    }

    /// <summary>The texts come from the string table, which start-up has loaded by the overlay's first frame.</summary>
    protected override void Start()
    {
        if (VantorManager.Instance?.m_pConfigManage is not { } config)
        {
            return;
        }
        SetText("Title", config.GetString(TextKeys.GameTitle));
        SetText("Caption", config.GetString(TextKeys.Loading));
    }

    private void SetText(string path, string text)
    {
        if (Node.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
