using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The collection card of one weapon level. A level just forged is greeted face down: the card
/// turns edge-on, shows its face and only then may be closed. From the catalogue it opens face up
/// with the weapon's description. Rays spin behind it and a glow pulses under the weapon.
/// </summary>
public sealed class NewAtlas : Component, IClosable
{
    public const string PanelName = "BG";
    public const float RevealPause = 0.5f;
    public const float TurnSeconds = 0.25f;
    public const float RaysOutSeconds = 0.1f;
    public const float RaysInSeconds = 0.5f;
    public const float GlowSeconds = 1.5f;
    public const float SpinSeconds = 5.5f;

    private static readonly Vector3 EdgeOn = new(0f, 90f, 0f);

    /// <summary>The card's back, which hides its face until the turn.</summary>
    public Node m_pA_B = null!;

    /// <summary>The glow that pulses under the weapon.</summary>
    public Node m_pA_C = null!;

    public Label m_pName = null!;

    public Image m_pIcon = null!;

    /// <summary>The rays that spin behind the card.</summary>
    public Node m_pAction = null!;

    /// <summary>The mark of a level just reached.</summary>
    public Node m_pNew = null!;

    public Label m_pDes = null!;

    public OneItemData m_tOneItemData;

    /// <summary>Refuses closing while set: from creation until the card is ready.</summary>
    public bool bCloss = true;

    public void SetOneItem(OneItemData oneItemData, bool bNew)
    {
        m_tOneItemData = oneItemData;
        m_pName.Text = oneItemData.strName;
        Art.Show(m_pIcon, Platform.Resources.Sprite(oneItemData.strIcon));
        if (!bNew)
        {
            m_pDes.Text = oneItemData.strDes;
        }
        SetState(bNew);
    }

    public void SetState(bool bNew)
    {
        if (!bNew)
        {
            m_pNew.SetActive(false);
            m_pA_B.SetActive(false);
            bCloss = false;
            return;
        }
        Image rays = m_pAction.RequireComponent<Image>();
        rays.FadeTo(0f, RaysOutSeconds);
        PopupKit.PlaySound(SoundKeys.TP_A);
        Node panel = Node.Require(PanelName);
        Node.Sequence()
            .AppendInterval(RevealPause)
            .Append(panel.RotateTo(EdgeOn, TurnSeconds))
            .AppendCallback(() =>
            {
                rays.FadeTo(1f, RaysInSeconds);
                m_pA_B.SetActive(false);
            })
            .Append(panel.RotateTo(Vector3.Zero, TurnSeconds))
            .SetEase(Ease.Linear)
            .OnComplete(() => bCloss = false);
    }

    public void OnCloss()
    {
        if (bCloss)
        {
            return;
        }
        bCloss = true;
        PopupKit.PlaySound(SoundKeys.UIchoose1);
        Node.Destroy();
    }

    /// <summary>
    /// The mark's caption and the line for a level just forged go in with the card, so it reads
    /// right from the first frame; a card from the catalogue replaces the line by the description.
    /// </summary>
    protected override void Awake()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        m_pNew.SetText("Text", config.GetString(TextKeys.NewLevel));
        m_pDes.Text = config.GetString(TextKeys.NewWeapon);
    }

    protected override void Start()
    {
        PopupKit.PlaySound(SoundKeys.Whoosh);
        Image glow = m_pA_C.RequireComponent<Image>();
        glow.Color = Color.White.WithAlpha(0f);
        m_pA_C.Sequence()
            .Append(glow.FadeTo(1f, GlowSeconds).SetEase(Ease.Linear))
            .Append(glow.FadeTo(0f, GlowSeconds).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        m_pAction.RotateByZ(360f, SpinSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}
