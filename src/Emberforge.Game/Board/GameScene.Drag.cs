using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Board;

/// <summary>
/// The board's pointer: press on a piece, drag its copy, and drop it back, onto an empty slot
/// (move), onto a piece of another level (swap), of the same level (merge) or onto the sell target.
/// </summary>
public sealed partial class GameScene
{
    public const float DraggedAlpha = 0.1f;
    public const float MergingAlpha = 0.5f;

    /// <summary>How far apart the two merging pieces swing, in screen pixels.</summary>
    private const float MergeSwing = 30f;

    /// <summary>The merging pieces swing apart for this long, then back together in <see cref="MergeSwingBackSeconds"/>.</summary>
    public const float MergeSwingOutSeconds = 0.3f;

    public const float MergeSwingBackSeconds = 0.1f;

    /// <summary>The flash sits this far below the merged piece, in screen pixels.</summary>
    private const float FlashDrop = 50f;

    /// <summary>The pointer handling, once a frame while no merge runs and no popup is open.</summary>
    public void Rocker()
    {
        InputState input = Scene.Input;
        if (input.PointerPressed)
        {
            Press(new Vector3(input.PointerPosition, 0f));
        }
        else if (input.PointerHeld)
        {
            if (m_pCopyTouchObj is { IsAlive: true })
            {
                CarryTo(m_pCopyTouchObj, new Vector3(input.PointerPosition, 0f));
            }
        }
        else if (input.PointerReleased)
        {
            Release(new Vector3(input.PointerPosition, 0f));
        }
    }

    /// <summary>A copy of a piece's look, with no slot and no earning, at the piece's place.</summary>
    public Node GetCopyOneItem(Node pObj)
    {
        Node copy = Platform.Resources.Template(OneItem.TemplatePath).Instantiate(pList);
        copy.Position = pObj.Position;
        OneItem piece = pObj.RequireComponent<OneItem>();
        OneItem look = copy.RequireComponent<OneItem>();
        look.SetOneItem(piece.m_tOneItemData);
        look.m_pName.FontSize = piece.m_pName.FontSize;
        return copy;
    }

    private void Press(Vector3 pointer)
    {
        if (m_pCopyTouchObj is { IsAlive: true })
        {
            // A drag left over from a release the board never saw (a popup opened meanwhile):
            // its piece must not stay dimmed once another piece is picked up.
            if (m_pTouchObj is { IsAlive: true })
            {
                SetAlpha(m_pTouchObj, 1f);
            }
            m_pCopyTouchObj.Destroy();
        }
        m_pCopyTouchObj = null;
        beginPos = pointer;
        Node? piece = PieceWithinReach(beginPos);
        if (piece is null)
        {
            return;
        }
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.TouchUI, false);
        m_pTouchObj = piece;
        m_pCopyTouchObj = GetCopyOneItem(piece);
        SetAlpha(piece, DraggedAlpha);
        int level = piece.RequireComponent<OneItem>().m_tOneItemData.nId;
        pSellBtn.Require("Icon/Text").RequireComponent<Label>().Text = PriceAndLevel(config, config.GetWeaponPrice(level) >> 1, level);
        pSellBtn.SetActive(true);
        pBuyBtn.SetActive(false);
    }

    private void Release(Vector3 pointer)
    {
        pSellBtn.SetActive(false);
        pBuyBtn.SetActive(true);
        if (m_pTouchObj is { IsAlive: true })
        {
            SetAlpha(m_pTouchObj, 1f);
        }
        if (m_pCopyTouchObj is not { IsAlive: true } copy)
        {
            return;
        }
        if (m_pTouchObj is not { IsAlive: true } dragged)
        {
            DestroyCopy();
            return;
        }
        VantorManager manager = Manager;
        HeroData hero = manager.GetSaveHeroData();
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.TouchUI, false);
        // A release can come in the same frame as the last move, which the copy has not followed
        // yet: the drop is where the pointer let go, not one move short of it.
        copy.Position = pointer;
        Vector3 drop = pointer;
        Node? target = PieceWithinReach(drop);
        if (ReferenceEquals(target, dragged))
        {
            DestroyCopy();
            return;
        }
        if (target is not null)
        {
            if (Level(target) == Level(dragged))
            {
                Merge(hero, target, dragged);
            }
            else
            {
                Swap(hero, target, dragged);
            }
        }
        else if (IsOverSell(drop))
        {
            Sell(hero, dragged);
        }
        else if (SlotWithinReach(drop) is int slot)
        {
            Move(hero, dragged, slot);
        }
        DestroyCopy();
        UpdateUI(false);
    }

    private void Merge(HeroData hero, Node target, Node dragged)
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        int nTouchID = Level(dragged);
        if (nTouchID >= config.GetMaxID(0))
        {
            // Two weapons of the hero's last level have nothing to become: the drop just goes back.
            manager.ShowTextTips(config.GetString(TextKeys.Tips5), 0);
            return;
        }
        m_bSynthesisIng = true;
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_Make, "Next"), this);
        int nTouchPos = dragged.RequireComponent<OneItem>().m_nPos;
        int nObjPos = target.RequireComponent<OneItem>().m_nPos;
        Vector3 p = target.Position;
        dragged.Position = p;
        SetAlpha(dragged, MergingAlpha);
        SetAlpha(target, MergingAlpha);
        dragged.Sequence()
            .Append(dragged.MoveTo(p - new Vector3(MergeSwing, 0f, 0f), MergeSwingOutSeconds))
            .Append(dragged.MoveTo(p, MergeSwingBackSeconds));
        target.Sequence()
            .Append(target.MoveTo(p + new Vector3(MergeSwing, 0f, 0f), MergeSwingOutSeconds))
            .Append(target.MoveTo(p, MergeSwingBackSeconds))
            .OnComplete(() => CompleteMerge(hero, target, dragged, nTouchID, nTouchPos, nObjPos));
    }

    /// <summary>The target becomes the next level in its slot, keeping its cycle, in a flash and a burst of sparks; the dragged piece goes.</summary>
    private void CompleteMerge(HeroData hero, Node target, Node dragged, int nTouchID, int nTouchPos, int nObjPos)
    {
        if (nTouchID >= m_nCurHighestLv)
        {
            OnShowOneAtlas(nTouchID + 1, true);
        }
        m_bSynthesisIng = false;
        SetAlpha(target, 1f);
        Node flash = Platform.Resources.Template(UILight.TemplatePath).Instantiate(pList);
        flash.Position = target.Position - new Vector3(0f, FlashDrop, 0f);
        Platform.Resources.Template(MergeBurst.TemplatePath).Instantiate(pList).Position = target.Position;
        OneItem merged = target.RequireComponent<OneItem>();
        merged.SetOneItem(Manager.m_pConfigManage.GetOneItemData(merged.m_tOneItemData.nId + 1, 0));
        dragged.Destroy();
        hero.vWeaponList[nTouchPos] = default;
        hero.vWeaponList[nObjPos] = hero.vWeaponList[nObjPos] with { nId = nTouchID + 1 };
        Manager.m_SaveData.SaveJson();
        ShowBuyState();
    }

    private void Swap(HeroData hero, Node target, Node dragged)
    {
        OneItem t = target.RequireComponent<OneItem>();
        OneItem d = dragged.RequireComponent<OneItem>();
        dragged.Position = target.Position;
        target.Position = pWeaponBJ[d.m_nPos].Position;
        (t.m_nPos, d.m_nPos) = (d.m_nPos, t.m_nPos);
        List<SaveWeaponData> slots = hero.vWeaponList;
        (slots[t.m_nPos], slots[d.m_nPos]) = (slots[d.m_nPos], slots[t.m_nPos]);
        Manager.m_SaveData.SaveJson();
    }

    private void Sell(HeroData hero, Node dragged)
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        if (BoardStats.Occupied(hero) < 2)
        {
            manager.ShowTextTips(config.GetString(TextKeys.Tips3), 0);
            return;
        }
        OneItem d = dragged.RequireComponent<OneItem>();
        ulong value = config.GetWeaponPrice(d.m_tOneItemData.nId) >> 1;
        ulong before = hero.nGold;
        hero.nGold = GoldMath.Add(hero.nGold, value);
        // What the sale really paid: at the gold's ceiling that is less than the price.
        OfferUndo(hero.nId, d.m_nPos, hero.vWeaponList[d.m_nPos], hero.nGold - before);
        dragged.Destroy();
        hero.vWeaponList[d.m_nPos] = default;
        manager.SaveHeroData(hero);
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.coin2, false);
        ShowSY(value, pSellBtn.Position);
        UpdateUI(false);
    }

    private void Move(HeroData hero, Node dragged, int slot)
    {
        OneItem d = dragged.RequireComponent<OneItem>();
        dragged.Position = pWeaponBJ[slot].Position;
        List<SaveWeaponData> slots = hero.vWeaponList;
        slots[slot] = slots[d.m_nPos];
        slots[d.m_nPos] = default;
        d.m_nPos = slot;
        Manager.m_SaveData.SaveJson();
    }

    /// <summary>The gain of a sale, starting at <paramref name="pos"/>: among the pieces' gains, so under any popup.</summary>
    public void ShowSY(ulong nSY, Vector3 pos) => FloatingGold.Show(pList, nSY, pos, FloatingGold.Rise.ToLocalHeight);

    /// <summary>The first piece (in the order they were added) within reach of a point; the copy is never one.</summary>
    private Node? PieceWithinReach(Vector3 point)
    {
        IReadOnlyList<Node> children = pList.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (IsPiece(child) && Vector3.Distance(child.Position, point) <= m_nWSize)
            {
                return child;
            }
        }
        return null;
    }

    private int? SlotWithinReach(Vector3 point)
    {
        for (int i = 0; i < pWeaponBJ.Length; i++)
        {
            if (Vector3.Distance(pWeaponBJ[i].Position, point) <= m_nWSize)
            {
                return i;
            }
        }
        return null;
    }

    private void DestroyCopy()
    {
        if (m_pCopyTouchObj is { IsAlive: true })
        {
            m_pCopyTouchObj.Destroy();
        }
        m_pCopyTouchObj = null;
    }

    private static int Level(Node piece) => piece.RequireComponent<OneItem>().m_tOneItemData.nId;

    private static void SetAlpha(Node piece, float alpha) => piece.RequireComponent<CanvasGroup>().Alpha = alpha;
}
