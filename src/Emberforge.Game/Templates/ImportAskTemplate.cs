using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>"Prefabs/UI/ImportAsk": whether to put a save in place of the current game; "Import" goes ahead, "Cancel" keeps the game.</summary>
internal static class ImportAskTemplate
{
    public const string Path = "Prefabs/UI/ImportAsk";
    public const string RootName = "ImportAsk";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    private static Node Build()
    {
        Node root = PopupArt.Root(RootName);
        ImportAsk popup = root.AddComponent<ImportAsk>();
        QuestionArt.Build(root, ("Import", popup.OnImport), ("Cancel", popup.OnCloss));
        return root;
    }
}
