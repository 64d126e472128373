using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>Buying a weapon into the first free slot, and placing pieces.</summary>
public sealed partial class GameScene
{
    /// <summary>How much later each weapon bought in quick succession first earns.</summary>
    public const float StaggerSeconds = 0.5f;

    /// <summary>Pieces closer than this to a slot's centre occupy it.</summary>
    private const float SlotTakenDistance = 0.5f;

    /// <summary>The shop's purchase: the event carries the level.</summary>
    public void OnBuy(UEvent e)
    {
        m_nID = Convert.ToInt32(e.eventParams, CultureInfo.InvariantCulture);
        OnBuy();
    }

    /// <summary>Buys one weapon of level <see cref="m_nID"/>, unless the board is full or the gold is short.</summary>
    public void OnBuy()
    {
        // Until the saved pieces stand on a new board, a free slot cannot be told from one whose
        // piece is yet to come: a buy then would overwrite a saved weapon.
        if (m_bSynthesisIng || !m_bPiecesPlaced)
        {
            return;
        }
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.TouchUI, false);
        ulong price = config.GetWeaponPrice(m_nID);
        HeroData hero = manager.GetSaveHeroData();
        if (PieceCount() >= m_nMax)
        {
            manager.ShowTextTips(config.GetString(TextKeys.Tips1), 0);
            return;
        }
        if (hero.nGold < price)
        {
            manager.ShowTextTips(config.GetString(TextKeys.Tips2), 0);
            return;
        }
        int slot = GetPosIdex();
        CreateOneItem(m_nID, slot);
        hero.vWeaponList[slot] = new SaveWeaponData { nId = m_nID, nTime = config.GetTime(false) - config.m_nSYCD + (double)m_fSYDelayed };
        hero.nGold -= price;
        manager.SaveHeroData(hero);
        UpdateUI(true);
        m_fSYDelayed += StaggerSeconds;
    }

    /// <summary>Quick Buy shows whether it can buy now: the board has room and the gold pays the price.</summary>
    private void ShowBuyState()
    {
        ConfigManage config = Manager.m_pConfigManage;
        HeroData hero = Manager.GetSaveHeroData();
        bool full = BoardStats.Occupied(hero) >= m_nMax;
        MainUITemplate.ShowBuyState(pBuyBtn, affordable: hero.nGold >= config.GetWeaponPrice(m_nID), full,
            config.GetString(full ? TextKeys.BoardFull : TextKeys.QuickBuy));
    }

    /// <summary>The first slot that no piece occupies; 0 when all are taken.</summary>
    public int GetPosIdex()
    {
        for (int i = 0; i < pWeaponBJ.Length; i++)
        {
            Vector3 slot = pWeaponBJ[i].Position;
            bool taken = false;
            IReadOnlyList<Node> children = pList.Children;
            for (int c = 0; c < children.Count; c++)
            {
                Node child = children[c];
                if (IsPiece(child) && Vector3.Distance(child.Position, slot) < SlotTakenDistance)
                {
                    taken = true;
                    break;
                }
            }
            if (!taken)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>A piece of level <paramref name="nId"/> in slot <paramref name="nPos"/>, earning for the board.</summary>
    public Node CreateOneItem(int nId, int nPos)
    {
        Vector3 position = pWeaponBJ[nPos].Position;
        OneItemData data = Manager.m_pConfigManage.GetOneItemData(nId, 0);
        Node node = Platform.Resources.Template(OneItem.TemplatePath).Instantiate(pList);
        node.Position = position;
        OneItem item = node.RequireComponent<OneItem>();
        item.SetOneItem(data);
        item.m_nPos = nPos;
        item.SetProfit(OnProfit);
        return node;
    }

    /// <summary>
    /// A live weapon piece of the board: the drag copy, the merge flash and a piece that is
    /// already on its way out take no slot.
    /// </summary>
    private bool IsPiece(Node child) =>
        child.IsAlive && !ReferenceEquals(child, m_pCopyTouchObj) && child.GetComponent<OneItem>() is not null;

    private int PieceCount()
    {
        int count = 0;
        IReadOnlyList<Node> children = pList.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (IsPiece(children[i]))
            {
                count++;
            }
        }
        return count;
    }
}
