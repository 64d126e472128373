using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Languages": a sliding panel under the title "BG/Title/Text" with one button per
/// language of <see cref="GameLanguages.All"/>, in that order, each named by its code under
/// "BG/List" and captioned with the language's own name; opened from the options.
/// </summary>
internal static class LanguagesTemplate
{
    public const string Path = "Prefabs/UI/Languages";
    public const string ListName = "BG/List";

    private static readonly Vector2 PanelSize = new(600f, 870f);
    private static readonly Vector2 ButtonSize = new(420f, 66f);
    private const float ButtonSpacing = 10f;
    private const float FirstBelowTop = 104f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Languages");
        Node bg = PopupArt.SlidingPanel(root);
        UILanguages popup = root.AddComponent<UILanguages>();
        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);
        Node list = UiFactory.Empty(bg, "List", Vector2.Zero, PanelSize);
        float y = top - FirstBelowTop;
        foreach (GameLanguage language in GameLanguages.All)
        {
            PopupArt.Button(list, language.Code, new Vector2(0f, y), ButtonSize, primary: true, () => popup.OnChoose(language));
            y -= ButtonSize.Y + ButtonSpacing;
        }
        return root;
    }
}
