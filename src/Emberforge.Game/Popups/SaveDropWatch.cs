using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;

namespace Emberforge.Game.Popups;

/// <summary>A save file dropped onto the window is offered in the import list; any other file is refused with a tip.</summary>
public sealed class SaveDropWatch : Component
{
    protected override void Awake() => Platform.Options.SaveDropped += OnDropped;

    protected override void OnDestroy() => Platform.Options.SaveDropped -= OnDropped;

    private void OnDropped(SaveOffer offer)
    {
        if (offer.Failure is { } why)
        {
            PopupKit.Manager.ShowTextTips(string.Format(CultureInfo.InvariantCulture, PopupKit.Manager.m_pConfigManage.GetString(TextKeys.ImportRefused), why));
            return;
        }
        PopupKit.Board.OnShowImportUI([offer]);
    }
}
