using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/LukeGold": the lucky bag in a soft golden glow; the whole glow is the button. It
/// rests at the scale its pulse ends on, so each restart of the pulse carries on without a jump;
/// the bag inside squashes when pressed, as the pulse owns the glow's scale.
/// </summary>
internal static class LuckyBagTemplate
{
    public const string BagSprite = "UI/LukeGold/bag";
    public const string GlowSprite = "UI/Effect/light";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(GameScene.LuckyBagPath, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Image glow = Art.Sprite(null, "LukeGold", Vector2.Zero, new Vector2(200f, 200f), resources, GlowSprite);
        glow.Color = Palette.Gold.WithAlpha(0.75f);
        glow.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Image bag = Art.Sprite(glow.Node, "Bag", Vector2.Zero, new Vector2(150f, 150f), resources, BagSprite);
        bag.RaycastTarget = false;
        Button button = glow.Node.AddComponent<Button>();
        button.TargetGraphic = bag;
        button.ScaleTarget = bag.Node;
        return glow.Node;
    }
}
