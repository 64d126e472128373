using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>The lucky bag: a gift that shows up five minutes after the last one was collected.</summary>
public sealed partial class GameScene
{
    public const string LuckyBagPath = "Prefabs/UI/LukeGold";

    /// <summary>Seconds from one collected bag to the next bag.</summary>
    public const double LuckyBagSeconds = 300;

    /// <summary>The least a bag gives.</summary>
    public const ulong LuckyBagMinimum = 3000;

    private static readonly Vector3 BagSmall = new(0.7f, 0.7f, 1f);
    private static readonly Vector3 BagLarge = new(0.8f, 0.8f, 1f);

    /// <summary>What the bag's glow, at the top of its pulse, keeps clear of the smith, the header and the board, in design units.</summary>
    private const float BagClearance = 6f;

    /// <summary>Credits the bag's gift, saves, and offers to double it in the reward popup.</summary>
    public void OnLukeGold()
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        ulong amount = LuckyBagGift();
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.coin3, false);
        HeroData hero = manager.GetSaveHeroData();
        hero.nGold = GoldMath.Add(hero.nGold, amount);
        hero.dLuckTime = config.GetTime(false);
        // Written as this frame ends, before any quit: a player who quits right after collecting keeps the gift.
        manager.SaveHeroData(hero);
        UpdateUI(false);
        OnShowaOffLineI(amount, 1);
    }

    /// <summary>What a bag gives now: the price of the level below the one the quick-buy button offers, at least the minimum.</summary>
    public ulong LuckyBagGift() => Math.Max(Manager.m_pConfigManage.GetWeaponPrice(m_nID - 1), LuckyBagMinimum);

    /// <summary>Shows the bag once its wait is over, and removes it while the wait runs.</summary>
    private void UpdateLuckyBag(double sinceLastBag)
    {
        bool shown = m_pLukeGold is { IsAlive: true };
        if (sinceLastBag > LuckyBagSeconds)
        {
            if (!shown)
            {
                m_pLukeGold = SpawnLuckyBag();
            }
        }
        else if (shown)
        {
            m_pLukeGold!.Destroy();
            m_pLukeGold = null;
        }
    }

    private Node SpawnLuckyBag()
    {
        Node bag = Platform.Resources.Template(LuckyBagPath).Instantiate(m_pOtherUI);
        bag.LocalPosition = LuckyBagPlace(bag.Size * new Vector2(BagLarge.X, BagLarge.Y));
        bag.Sequence()
            .Append(bag.ScaleTo(BagSmall, 1.5f).SetEase(Ease.Linear))
            .Append(bag.ScaleTo(BagLarge, 1.5f).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetIdleMotion();
        bag.RequireComponent<Button>().AddListener(OnLukeGold);
        return bag;
    }

    /// <summary>
    /// A random place for a bag of <paramref name="size"/> on the stage: beside the smith, left or
    /// right, between the header and the board, within the design's width.
    /// </summary>
    private Vector3 LuckyBagPlace(Vector2 size)
    {
        RectF smith = InBagLayer(Node.Require("Tai/" + TavrinRig.NodeName));
        float top = InBagLayer(Node.Require("HeadUI")).Y;
        float bottom = InBagLayer(Node.Require("BJD/" + BoardFrameName)).YMax;
        Vector2 half = (size * 0.5f) + new Vector2(BagClearance, BagClearance);
        float edge = Main.DesignWidth * 0.5f;
        (float from, float to) = Platform.Random.Next(2) == 0
            ? (-edge + half.X, smith.X - half.X)
            : (smith.XMax + half.X, edge - half.X);
        return new Vector3(Between(from, to), Between(bottom + half.Y, top - half.Y), 0f);
    }

    /// <summary>A random point of [<paramref name="from"/>, <paramref name="to"/>]; the middle when the range is empty.</summary>
    private float Between(float from, float to) =>
        to <= from ? (from + to) * 0.5f : from + ((to - from) * (float)Platform.Random.NextDouble());

    private RectF InBagLayer(Node node)
    {
        Matrix3x2.Invert(m_pOtherUI.WorldMatrix2D, out Matrix3x2 toLayer);
        return node.LocalRect.Transform(node.WorldMatrix2D * toLayer);
    }
}
