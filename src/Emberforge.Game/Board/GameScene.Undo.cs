using Emberforge.Engine.Core;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Board;

/// <summary>
/// The undo of a sale: for a few seconds after a sale, the "Undo" button (and its key and pad
/// button) puts the weapon back, in its own slot or else the first free one, and takes back the
/// sale's gold; what was earned meanwhile stays. A popup, another sale or a hero switch (a new
/// board) ends the chance.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>How long a sale can be taken back, in seconds.</summary>
    public const float UndoSeconds = 8f;

    /// <summary>A sale that can still be taken back: the hero, the slot, the weapon as it stood, the gold paid and when.</summary>
    private readonly record struct Sale(int Hero, int Slot, SaveWeaponData Weapon, ulong Gold, double At);

    /// <summary>The sale the undo button would take back; null while none can be.</summary>
    private Sale? m_tLastSale;

    /// <summary>The undo button, shown while a sale can be taken back.</summary>
    public Node pUndoBtn = null!;

    /// <summary>Takes back the last sale, when it still can be and the board has room; a tip says why not.</summary>
    public void OnUndo()
    {
        if (m_tLastSale is not { } sale || m_bSynthesisIng || m_pCopyTouchObj is { IsAlive: true })
        {
            return;
        }
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        HeroData hero = manager.GetSaveHeroData();
        if (hero.nId != sale.Hero)
        {
            EndUndo();
            return;
        }
        int slot = hero.vWeaponList[sale.Slot].nId == 0 ? sale.Slot : hero.vWeaponList.FindIndex(w => w.nId == 0);
        if (slot < 0)
        {
            manager.ShowTextTips(config.GetString(TextKeys.UndoNoSlot), 0);
            return;
        }
        if (hero.nGold < sale.Gold)
        {
            manager.ShowTextTips(config.GetString(TextKeys.UndoNoGold), 0);
            return;
        }
        EndUndo();
        double now = config.GetTime(false);
        // Its cycle goes on from where the sale stopped it: the seconds off the board earn nothing.
        hero.vWeaponList[slot] = sale.Weapon with { nTime = sale.Weapon.nTime + (now - sale.At) };
        hero.nGold -= sale.Gold;
        CreateOneItem(sale.Weapon.nId, slot);
        manager.SaveHeroData(hero);
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.TouchUI, false);
        UpdateUI(true);
    }

    /// <summary>Offers the undo of a sale just made, in place of any earlier one.</summary>
    private void OfferUndo(int hero, int slot, SaveWeaponData weapon, ulong gold)
    {
        m_tLastSale = new Sale(hero, slot, weapon, gold, Manager.m_pConfigManage.GetTime(false));
        pUndoBtn.SetActive(true);
    }

    /// <summary>Once a frame: the chance ends when its time is up or a popup opens.</summary>
    private void KeepUndo()
    {
        if (m_tLastSale is { } sale && (m_pSubUI.ChildCount > 0 || Manager.m_pConfigManage.GetTime(false) - sale.At >= UndoSeconds))
        {
            EndUndo();
        }
    }

    private void EndUndo()
    {
        m_tLastSale = null;
        pUndoBtn.SetActive(false);
    }
}
