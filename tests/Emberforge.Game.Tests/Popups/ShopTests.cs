/*
 * Checks the shop and catalogue popups by playing a headless game. A test builds its own game with
 * a chosen hero, gold and board, opens a popup through its real button, then clicks, drags or
 * wheels at screen positions taken from the rows. Results are read back from several places: the
 * rows, the tips, the live board and gold, and for purchases the saved hero. The scrolling tests
 * reach a row only once a press at its button would hit it, and settle the purchase through a
 * shared gold check.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The shop and the catalogue, opened from their buttons and played with the pointer.</summary>
public class ShopTests
{
    /// <summary>
    /// The largest amount the gold field can hold, so a purchase in these tests is never refused
    /// for lack of gold.
    /// </summary>
    private const ulong Rich = ulong.MaxValue;

    /// <summary>
    /// The row counts are written out instead of read from the configuration, so adding or removing
    /// a hero's level must be matched here.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 39)]
    [InlineData(3, 52)]
    public void The_shop_button_lists_every_level_of_the_current_hero_in_order_with_its_price_from_the_top(int hero, int levels)
    {
        using TestGame game = ShopGame.OnHero(hero, 0, 1);
        UIShop shop = game.OpenShop();

        Assert.Equal(1, shop.m_nType);
        Assert.Equal(game.GetString(TextKeys.Shop), shop.Node.LabelAt("BG/Title/Text").Text);
        ShopItem[] rows = shop.Rows();
        Assert.Equal(levels, rows.Length);
        ConfigManage config = game.Manager.m_pConfigManage;
        for (int level = 1; level <= levels; level++)
        {
            // Levels count from 1 and rows from 0, so level 1 is rows[0] and level 40 is rows[39].
            ShopItem row = rows[level - 1];
            OneItemData record = config.GetOneItemData(level, 0);
            Assert.Equal(record, row.m_tOneItemData);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_pLv.Text);
            Assert.Equal(record.strName, row.m_pName.Text);
            Assert.Equal(config.GetGoldString(config.GetWeaponPrice(level)), row.m_pGoldText.Text);
            Assert.NotNull(row.m_pIcon.Sprite);
            Assert.True(row.Node.Require(ShopItem.BuyButtonName).ActiveSelf);
            Assert.False(row.Node.Require(ShopItem.SeeButtonName).ActiveSelf);
        }
        // A normalized position of 1 is the top of the list. The last row exists from the start
        // but lies outside the viewport, so it can neither be pressed nor have its name drawn.
        Assert.Equal(1f, shop.Scroll().VerticalNormalizedPosition);
        Assert.True(game.CanPress(rows[0]));
        Assert.False(game.CanPress(rows[^1]));
        Assert.DoesNotContain(rows[^1].m_pName.Text, game.Host.DrawnTexts());
    }

    [Fact]
    public void The_catalogue_button_lists_the_same_levels_each_with_a_view_button_instead()
    {
        using TestGame game = BoardGame.With(0, 1);
        UIShop catalogue = game.OpenCatalogue();

        Assert.Equal(2, catalogue.m_nType);
        Assert.Equal(game.GetString(TextKeys.Schematics), catalogue.Node.LabelAt("BG/Title/Text").Text);
        // BoardGame.With leaves hero 1 current, whose list has 40 levels.
        Assert.Equal(40, catalogue.Rows().Length);
        Assert.All(catalogue.Rows(), row =>
        {
            // A row carries both buttons whichever popup it is in; the popup's type decides which
            // one is active.
            Assert.False(row.Node.Require(ShopItem.BuyButtonName).ActiveSelf);
            Assert.True(row.Node.Require(ShopItem.SeeButtonName).ActiveSelf);
            Assert.Equal(game.GetString(TextKeys.See), row.Node.LabelAt(ShopItem.SeeButtonName + "/Text").Text);
        });
    }

    /// <summary>
    /// The open levels are those below the best weapon, and an empty slot counts as 0. With 5, 2,
    /// 0, 3 the best is 5, so 1 to 4 are open and 5 to 40 locked; with 40 on the board only level
    /// 40 is locked; an empty board locks the whole list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2, 0, 3 }, 4)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 0, 40 }, 39)]
    public void Levels_from_the_best_on_the_board_upwards_are_locked(int[] board, int open)
    {
        using TestGame game = BoardGame.With(0, board);
        UIShop shop = game.OpenShop();

        bool[] locked = [.. shop.Rows().Select(r => r.m_pLoke!.Node.ActiveSelf)];
        Assert.Equal(Enumerable.Range(1, 40).Select(level => level > open), locked);
    }

    [Fact]
    public void A_locked_row_still_buys_and_the_shop_stays_open_while_the_board_and_the_save_take_the_weapon()
    {
        using TestGame game = BoardGame.With(10000, 3);
        UIShop shop = game.OpenShop();
        ShopItem row = shop.Row(3);
        Assert.True(row.m_pLoke!.Node.ActiveSelf);

        game.Host.Click(row.BuyButton());

        string name = row.m_tOneItemData.strName;
        Assert.Equal(["Buying Lv3 " + name], game.Tips());
        // The weapon lands in the first empty slot, index 1, beside the level 3 already in slot 0.
        Assert.Equal([3, 3, 0], game.PieceLevels()[..3]);
        Assert.Equal([3, 3, 0], game.Levels()[..3]);
        Assert.Equal(10000UL - 4000UL, game.Hero().nGold);
        HeroData saved = game.SavedHero();
        Assert.Equal(6000UL, saved.nGold);
        Assert.Equal(3, saved.vWeaponList[1].nId);
        Assert.Same(shop, game.Top().GetComponent<UIShop>());
        // The best weapon is still level 3 after the purchase, so its row stays locked.
        Assert.True(row.m_pLoke.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_room_or_gold_the_shop_says_what_it_buys_and_then_the_board_why_it_cannot(bool full)
    {
        // Sixteen weapons leave no free slot. The other case has plenty of room but too little
        // gold for level 2, so each run meets just one obstacle.
        int[] board = full ? [.. Enumerable.Repeat(1, 16)] : [1];
        using TestGame game = BoardGame.With(full ? Rich : 1999, board);
        UIShop shop = game.OpenShop();
        int[] before = game.Levels();

        game.Host.Click(shop.Row(2).BuyButton());

        string shopTip = "Buying Lv2 " + shop.Row(2).m_tOneItemData.strName;
        // The order matters: the shop announces the purchase before the board has tried it, so a
        // refusal shows up as a second tip.
        Assert.Equal([shopTip, game.GetString(full ? TextKeys.Tips1 : TextKeys.Tips2)], game.Tips());
        Assert.Equal(before, game.Levels());
        Assert.Equal(full ? Rich : 1999, game.Hero().nGold);
        // The setup leaves no save file, so its mere existence would show that something was
        // saved.
        Assert.False(game.Host.Files.Exists(game.Host.Files.PersistentDataPath + "/" + SaveData.FileName), "a refused purchase was saved");
    }

    [Fact]
    public void A_catalogue_rows_view_button_opens_the_levels_card_above_the_shop_and_closing_it_leaves_the_shop()
    {
        using TestGame game = BoardGame.With(0, 1);
        UIShop catalogue = game.OpenCatalogue();
        ShopItem row = catalogue.Row(2);

        game.Host.Click(row.Node.Require(ShopItem.SeeButtonName));

        // The card hangs directly on the canvas and not in the board's popup layer, so Top would
        // still return the catalogue. Single also fails if the click opened two cards.
        NewAtlas card = game.Canvas.Children.Where(c => c.IsAlive).Select(c => c.GetComponent<NewAtlas>()).OfType<NewAtlas>().Single();
        Assert.Equal(row.m_tOneItemData, card.m_tOneItemData);
        Assert.Equal(row.m_tOneItemData.strDes, card.m_pDes.Text);
        Assert.True(card.Node.SiblingIndex > game.Board.Node.SiblingIndex);
        // The same point that opened the card must now hit the card or something inside it, not
        // the button underneath.
        Node hit = game.Host.Scene.HitTest(HeadlessHost.CenterOf(row.Node.Require(ShopItem.SeeButtonName)))!.Node;
        Assert.True(IsBelow(hit, card.Node), "the card does not shield the shop beneath it");

        game.Host.Click(card.Node.Require("Close"));
        Assert.False(card.Node.IsAlive);
        Assert.Same(catalogue, game.Top().GetComponent<UIShop>());
        Assert.True(game.CanPress(row, ShopItem.SeeButtonName));
    }

    [Fact]
    public void Closing_twice_slides_the_shop_away_once_and_the_board_takes_the_pointer_again()
    {
        using TestGame game = BoardGame.With(0, 0, 1);
        // The first 0 given to BoardGame.With is the gold; the board is an empty slot 0 and a
        // level 1 in slot 1, the weapon dragged at the end.
        UIShop shop = game.OpenShop();
        // The close button lies over the header's catalogue button: a double click must not open it.
        var closeAt = HeadlessHost.CenterOf(shop.Node.Require("BG/Close"));
        // Guards the premise: if the layout moved the two buttons apart, the second click would
        // prove nothing.
        Assert.True(game.Board.Node.Require("HeadUI/Alas").RequireComponent<Image>().Contains(closeAt));
        game.Host.Audio.Clear();

        game.Host.Click(closeAt);
        game.Host.Click(closeAt);
        shop.OnCloss();

        // Clear dropped the sounds of opening, so one sound for two clicks and a direct call means
        // only the first close took effect.
        Assert.Equal([SoundKeys.UIchoose1], game.Sounds());
        Assert.True(shop.bCloss);
        game.Host.Advance(0.25f);
        Assert.Empty(game.Open());
        game.DragSlot(1, game.Slot(5));
        Assert.Equal([0, 0, 0, 0, 0, 1], game.Levels()[..6]);
    }

    [Fact]
    public void The_shop_shields_the_board_beneath_it()
    {
        using TestGame game = BoardGame.With(Rich, 0, 1);
        game.OpenShop();

        // Gold and free slots are plentiful and slot 5 is empty, so either action would change the
        // board if it got through.
        game.ClickBuy();
        game.DragSlot(1, game.Slot(5));

        Assert.Empty(game.Tips());
        Assert.Equal([0, 1, 0, 0, 0, 0], game.Levels()[..6]);
    }

    [Fact]
    public void Flicks_scroll_the_longest_list_to_its_last_row_which_then_buys()
    {
        using TestGame game = ShopGame.OnHero(3, Rich, 1);
        UIShop shop = game.OpenShop();
        ShopItem last = shop.Row(52);

        // The flick count is capped so that a list that does not scroll fails the assertion below
        // instead of looping forever. The wait lets the list coast before its position is judged.
        for (int flick = 0; flick < 20 && !game.CanPress(last); flick++)
        {
            game.FlickUp(shop);
            game.Host.Advance(1.5f);
        }
        Assert.True(game.CanPress(last), "the last row never came into view");
        Assert.False(game.CanPress(shop.Row(1)));
        Assert.Contains(last.m_pName.Text, game.Host.DrawnTexts());
        // Read just before the click, so that income earned while scrolling is not mistaken for
        // part of the payment.
        ulong gold = game.Hero().nGold;

        game.Host.Click(last.BuyButton());

        Assert.Equal([1, 52], game.Levels()[..2]);
        AssertPaid(game, gold, 52);
    }

    [Fact]
    public void The_wheel_scrolls_the_longest_list_to_its_last_row_which_then_buys()
    {
        using TestGame game = ShopGame.OnHero(3, Rich, 1);
        UIShop shop = game.OpenShop();
        ShopItem last = shop.Row(52);
        var middle = HeadlessHost.CenterOf(shop.Scroll().Viewport!);

        for (int notch = 0; notch < 60 && !game.CanPress(last); notch++)
        {
            // A negative notch scrolls towards the end of the list.
            game.Host.Wheel(middle, -1f);
            game.Host.Advance(0.1f);
        }
        Assert.True(game.CanPress(last), "the last row never came into view");
        Assert.False(game.CanPress(shop.Row(1)));
        ulong gold = game.Hero().nGold;

        game.Host.Click(last.BuyButton());

        Assert.Equal([1, 52], game.Levels()[..2]);
        AssertPaid(game, gold, 52);
    }

    [Fact]
    public void A_drag_that_starts_on_a_buy_button_scrolls_the_list_and_buys_nothing()
    {
        using TestGame game = BoardGame.With(Rich, 1);
        UIShop shop = game.OpenShop();
        System.Numerics.Vector2 start = shop.Row(2).BuyButton();

        game.Host.Drag(start, start + new System.Numerics.Vector2(0f, 250f));
        game.Host.Advance(1f);

        // The list must follow the finger's full 250 units; coasting after the release may carry
        // it further.
        Assert.True(shop.Scroll().ScrollOffset >= 250f);
        Assert.Empty(game.Tips());
        Assert.Equal([1, 0], game.Levels()[..2]);
        // The button must be back at full size, not stuck in a pressed look after the drag took
        // over.
        Assert.Equal(System.Numerics.Vector3.One, shop.Row(2).Node.Require(ShopItem.BuyButtonName).LocalScale);
    }

    [Fact]
    public void Dragging_coasting_and_wheeling_the_longest_list_from_the_top_allocates_nothing()
    {
        using TestGame game = ShopGame.OnHero(3, 0, 1);
        UIShop shop = game.OpenShop();
        var middle = HeadlessHost.CenterOf(shop.Scroll().Viewport!);

        // The counter covers this thread alone, and whatever runs between the two readings counts.
        // Positions are therefore worked out before it, and assertions wait until after.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.PointerDown(middle);
        game.Host.Step();
        for (int i = 1; i <= 20; i++)
        {
            game.Host.PointerMove(middle + new System.Numerics.Vector2(0f, 25f * i));
            game.Host.Step();
        }
        game.Host.PointerUp(middle + new System.Numerics.Vector2(0f, 500f));
        game.Host.Step(60);
        game.Host.Wheel(middle, -2f);
        game.Host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The finger travels 20 steps of 25, or 500 units, so passing 1000 proves that coasting
        // and the wheel moved the list as well.
        Assert.True(shop.Scroll().ScrollOffset > 1000f, "the list hardly moved");
    }

    /// <summary>
    /// The price of <paramref name="level"/> left the saved gold. A weapon bought once the board's
    /// stagger has run out counts as a full cycle old and earns its first cycles in the frame after.
    /// </summary>
    private static void AssertPaid(TestGame game, ulong before, int level)
    {
        // The gold before must cover the price, since an unsigned subtraction would wrap round to
        // a huge number.
        ulong paid = before - game.Price(level);
        // The allowance for income is a hundredth of the price plus 10: for a price of 4000, 2 *
        // 4000 / 200 + 10 = 50.
        Assert.InRange(game.SavedHero().nGold, paid, paid + (2 * game.Price(level) / 200) + 10);
        Assert.Equal(game.Hero().nGold, game.SavedHero().nGold);
    }

    /// <summary>
    /// Climbs the parents from the node itself, so a node counts as below itself; running past the
    /// root gives false.
    /// </summary>
    private static bool IsBelow(Node node, Node ancestor)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }
        return false;
    }
}
