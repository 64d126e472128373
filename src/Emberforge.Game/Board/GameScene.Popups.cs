using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>The board's popups: each opens in the popup layer, over the whole board.</summary>
public sealed partial class GameScene
{
    public void OnShowHelpUI() => OpenPopup(HelpTemplate.Path, InputAction.Help);

    public void OnShowOptionsUI() => OpenPopup(OptionsTemplate.Path, InputAction.Options);

    public void OnShowControlsUI() => OpenPopup(ControlsTemplate.Path);

    public void OnShowLanguagesUI() => OpenPopup(LanguagesTemplate.Path);

    public void OnHeroUI() => OpenPopup(RoleTemplate.Path, InputAction.Heroes);
    public void OnShowTaskUI() => OpenPopup(TaskTemplate.Path, InputAction.Tasks);
    public void OnShowShopUI() => OpenPopup(ShopTemplate.Path, InputAction.Shop).RequireComponent<UIShop>().UpdateList(UIShop.ShopType);

    /// <summary>The catalogue: the shop's list, each level opening its card.</summary>
    public void OnShowaAlasUI() => OpenPopup(ShopTemplate.Path, InputAction.Catalogue).RequireComponent<UIShop>().UpdateList(UIShop.CatalogueType);

    /// <summary>The saves to import: <paramref name="offers"/>, or else the ones exported into the data folder.</summary>
    public void OnShowImportUI(IReadOnlyList<SaveOffer>? offers = null) =>
        OpenPopup(ImportTemplate.Path).RequireComponent<UIImport>().UpdateList(offers ?? Platform.Options.ExportedSaves());

    /// <summary>The backups of the save, each restorable but the damaged and the foreign ones.</summary>
    public void OnShowBackupsUI() => OpenPopup(ImportTemplate.Path).RequireComponent<UIImport>().UpdateBackups(Platform.Options.Backups());

    /// <summary>The question before <paramref name="offer"/> takes the place of the game.</summary>
    public void OnShowImportAsk(SaveOffer offer) => OpenPopup(ImportAskTemplate.Path).RequireComponent<ImportAsk>().SetOffer(offer);

    /// <summary>The back key asks whether to leave; pressed again over that question, it answers Cancel.</summary>
    public void OnBack()
    {
        foreach (Node child in m_pSubUI.Children)
        {
            if (child.IsAlive && child.GetComponent<OutGame>() is { } question)
            {
                question.OnCloss();
                return;
            }
        }
        OnShowaOutGame();
    }

    /// <summary>The quit question; asking again replaces the one already open, so there is never more than one.</summary>
    public void OnShowaOutGame()
    {
        foreach (Node child in m_pSubUI.Children)
        {
            if (child.Name == OutGameTemplate.RootName)
            {
                child.Destroy();
            }
        }
        OpenPopup(OutGameTemplate.Path).Name = OutGameTemplate.RootName;
    }

    /// <summary>The collection card of level <paramref name="nId"/> of the current hero.</summary>
    public void OnShowOneAtlas(int nId, bool bNew)
    {
        OneItemData record = Manager.m_pConfigManage.GetOneItemData(nId, 0);
        OpenPopup(NewAtlasTemplate.Path).RequireComponent<NewAtlas>().SetOneItem(record, bNew);
    }

    /// <summary>The reward popup for <paramref name="nSY"/> gold: kind 0 from time away, 1 from the lucky bag.</summary>
    public UIOffLine OnShowaOffLineI(ulong nSY, int nType)
    {
        UIOffLine popup = OpenPopup(OffLineTemplate.Path).RequireComponent<UIOffLine>();
        popup.UpdateUI(nSY, nType);
        return popup;
    }

    /// <param name="shortcut">The shortcut that opens it, which also closes it while it is on top.</param>
    private Node OpenPopup(string path, InputAction shortcut = InputAction.None)
    {
        Node popup = Platform.Resources.Template(path).Instantiate(m_pSubUI);
        popup.Position = m_pSubUI.Position;
        if (shortcut != InputAction.None)
        {
            popup.AddComponent<PopupShortcut>().Action = shortcut;
        }
        return popup;
    }
}
