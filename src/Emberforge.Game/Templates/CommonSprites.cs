namespace Emberforge.Game.Templates;

/// <summary>The small pictures many screens share, by resource path.</summary>
internal static class CommonSprites
{
    public const string Coin = "UI/Common/coin";
    public const string Lock = "UI/Common/lock";
    public const string Star = "UI/Common/star";
    public const string Close = "UI/Common/close";
    public const string Ad = "UI/Common/ad";

    /// <summary>A heap of gold: a task's reward and the lucky bag's.</summary>
    public const string GoldPile = "UI/TaskUI/Gold_01_a";
}
