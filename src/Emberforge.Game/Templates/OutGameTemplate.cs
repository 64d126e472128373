using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/OutGame": the question "BG/Title/Text" and "BG/Text" over two buttons, "Quit" in
/// iron and "Cancel" (keep forging) in ember, the choice most players want and the one the keys start on.
/// </summary>
internal static class OutGameTemplate
{
    public const string Path = "Prefabs/UI/OutGame";
    public const string RootName = "OutGame";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    private static Node Build()
    {
        Node root = PopupArt.Root(RootName);
        OutGame popup = root.AddComponent<OutGame>();
        QuestionArt.Build(root, ("Quit", popup.OnOutGame), ("Cancel", popup.OnCloss));
        return root;
    }
}
