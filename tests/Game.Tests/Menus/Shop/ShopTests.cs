/*
 * Runs the item shop as an event would open it, and checks its goods, trade limits, states and
 * closing. Open enters a map, prepares the party, opens the shop through the event services and
 * returns an Opened, which owns the map and counts how often the shop handed control back. The
 * tests then call the shop's button handlers directly and follow ProcessingKind from the commands
 * to a list, to a trade and back. The last test skips Open and sends random goods and random
 * clicks through one set of screens.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Codebase.Runtime.Map.Shop;
using Talewright.Engine.Input;
using Talewright.Engine.UI;
using Talewright.Game.Tests.MapRuntime;
using S = Talewright.Codebase.Runtime.Map.Shop.ItemShop.ShopState;

namespace Talewright.Game.Tests.Menus.Shop;

public class ShopTests
{
    /// <summary>
    /// Builds one goods line: 302 starts the list and 605 continues it. The parameters are the kind
    /// ("0" item, "1" weapon), the id, "1" for a given price or "0" for the database price, that
    /// price, and on the 302 line "1" for a shop that only sells to the player.
    /// </summary>
    static EventDataModel.EventCommand Line(int code, params string[] p) => new() { code = code, parameters = p.ToList() };

    /// <summary>
    /// Looked up in the loaded database on each use, so the tests do not depend on a fixed id; the
    /// price above zero keeps the gold limits meaningful.
    /// </summary>
    static string Salve => DataManager.Self().itemSo!.First(i => i.basic.itemType == 1 && i.basic.price > 0).basic.id;
    static string Weapon => DataManager.Self().weaponSo![0].basic.id;

    sealed class Opened(MapHost map, ItemShop shop, Func<int> closed) : IDisposable
    {
        public readonly MapHost Map = map;
        public readonly ItemShop Shop = shop;
        /// <summary>
        /// Asks the counter anew on each read; a plain int copied at construction would stay at 0.
        /// </summary>
        public int Closed => closed();
        public RuntimePartyDataModel Party => Map.Save.runtimePartyDataModel;
        public void Dispose() => Map.Dispose();
    }

    /// <summary>
    /// The goods come as a function so that ids such as Salve are looked up after the map has been
    /// entered, not while the arguments are built.
    /// </summary>
    static Opened Open(Action<MapHost>? before, Func<EventDataModel.EventCommand> goods)
    {
        var map = new MapHost();
        map.Enter();
        // Runs before the shop opens, so the shop starts with the gold and items the test wants.
        before?.Invoke(map);
        int closed = 0;
        var screens = (MenuShopScreens)EventServices.Of(map.Host).Shops!;
        // An event runs the shop: its keys are the event state's.
        GameStateHandler.SetGameState(GameStateHandler.GameState.EVENT);
        screens.OpenShop([goods()], () => closed++);
        map.Frames(2);
        var shop = screens.Shop!;
        Assert.True(MenuManager.IsShopActive);
        return new Opened(map, shop, () => closed);
    }

    static void Hold(MapHost m, string itemId, int count, int gold)
    {
        var party = m.Save.runtimePartyDataModel;
        // Replaces the whole item list, so this stack is the only one; a count of 0 still leaves
        // an entry.
        party.items = [new RuntimePartyDataModel.Item { itemId = itemId, value = count }];
        party.gold = gold;
    }

    [Fact]
    public void A_given_price_prices_a_copy_unknown_lines_are_skipped_and_the_database_keeps_its_price()
    {
        using var o = Open(null, () => Line(302, "0", "", "1", "7", "0"));
        var salve = Salve;
        int databasePrice = DataManager.Self().GetItemDataModel(salve)!.basic.price;
        // Of the five lines two are usable, the salve at 7 and the weapon. The unknown id, the
        // kind "7" and the price "lots" are skipped with one warning each, hence two rows and
        // three warnings.
        o.Shop.ShopBuyItem = [Line(302, "0", salve, "1", "7", "0"), Line(605, "0", "no-such-item", "0", "0"), Line(605, "1", Weapon, "0", "0"),
            Line(605, "7", salve, "0", "0"), Line(605, "0", salve, "1", "lots")];
        // Drops what was logged while opening with an empty id, so that the count below covers
        // only the five lines.
        o.Map.Warnings.Clear();
        o.Shop.SetSellItem();
        o.Shop.SetupSaleItemList();
        Assert.Equal(7, Assert.Single(o.Shop.SalesItems).basic.price);
        Assert.Single(o.Shop.SalesWeapons);
        Assert.Equal(databasePrice, DataManager.Self().GetItemDataModel(salve)!.basic.price);
        // The given price must sit on a copy; set on the shared record, 7 would become the item's
        // price everywhere.
        Assert.NotSame(DataManager.Self().GetItemDataModel(salve), o.Shop.SalesItems[0]);
        Assert.Equal(2, o.Shop.SaleRows.Count);
        Assert.Equal(3, o.Map.Warnings.Count(w => w.Contains("goods line", StringComparison.Ordinal)));
        Assert.All(o.Shop.SaleRows, r => Assert.Equal(ItemShop.RowName, r.GameObject.Name));
    }

    /// <summary>
    /// The quantity starts at 1 and is cut after each key. Row by row: 1 + 10 + 10 = 21; 100 / 7
    /// allows 14; 5 gold buys none, so 0; going down stops at 1; 9999 - 9995 leaves room for 4; a
    /// price of 0 sets no gold limit, so 1 + 30 = 31.
    /// </summary>
    [Theory]
    // gold, owned, price, quantity keys, the quantity shown
    [InlineData(1000, 0, 7, new[] { 10, 10 }, 21)]
    [InlineData(100, 0, 7, new[] { 10, 10 }, 14)]
    [InlineData(5, 0, 7, new[] { 1 }, 0)]
    [InlineData(1000, 0, 7, new[] { -10, -1 }, 1)]
    [InlineData(99_999_999, 9995, 7, new[] { 10 }, 4)]
    [InlineData(0, 0, 0, new[] { 10, 10, 10 }, 31)]
    public void Buying_is_limited_by_gold_and_by_9999_owned_and_never_below_one_before_the_limits(int gold, int owned, int price, int[] keys, int shown)
    {
        using var o = Open(m => Hold(m, Salve, owned, gold), () => Line(302, "0", Salve, "1", price.ToString(CultureInfo.InvariantCulture), "0"));
        o.Shop.OnClickOperationButton(1);
        Assert.Equal(S.BUY, o.Shop.ProcessingKind);
        o.Shop.ItemClicked(o.Shop.SaleRows[0]);
        Assert.Equal(S.TRADE_SCENE, o.Shop.ProcessingKind);
        foreach (var k in keys) o.Shop.QuantityItem(k);
        Assert.Equal(shown, o.Shop.TradeNum);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), o.Shop._buyTradeContent!.NumText);
        Assert.Equal(((long)shown * price).ToString(CultureInfo.InvariantCulture), o.Shop._buyTradeContent.PriceText);
    }

    [Fact]
    public void Owning_9999_opens_no_quantity_panel()
    {
        // With 9999 owned there is room for none, so the click leaves the shop in the list instead
        // of entering the trade.
        using var o = Open(m => Hold(m, Salve, 9999, 1000), () => Line(302, "0", Salve, "0", "0", "0"));
        o.Shop.OnClickOperationButton(1);
        o.Shop.ItemClicked(o.Shop.SaleRows[0]);
        Assert.Equal(S.BUY, o.Shop.ProcessingKind);
    }

    [Fact]
    public void A_purchase_takes_the_gold_adds_the_goods_and_leaving_resumes_the_event_once()
    {
        using var o = Open(m => Hold(m, Salve, 2, 100), () => Line(302, "0", Salve, "1", "7", "0"));
        o.Shop.OnClickOperationButton(1);
        o.Shop.ItemClicked(o.Shop.SaleRows[0]);
        // 1 + 2 = 3 salves at 7 cost 21: gold falls from 100 to 79 and the stack grows from 2 to
        // 5.
        o.Shop.QuantityItem(2);
        o.Shop.BuyAndSell();
        Assert.Equal(100 - 21, o.Party.gold);
        Assert.Equal(5, o.Party.items.First(i => i.itemId == Salve).value);
        Assert.Equal("79", o.Shop.fundage!.Text);
        // Back to the list, to the commands, and out.
        o.Shop.BackWindow();
        Assert.Equal(S.BUY, o.Shop.ProcessingKind);
        o.Shop.BackWindow();
        Assert.Equal(S.NONE, o.Shop.ProcessingKind);
        Assert.Equal(0, o.Closed);
        o.Shop.BackWindow();
        // The step before has already closed the shop; going back once more must not resume the
        // event a second time.
        o.Shop.BackWindow();
        Assert.Equal(1, o.Closed);
        Assert.False(MenuManager.IsShopActive);
        // The shop's object is looked at only after further frames, not right after closing.
        o.Map.Frames(2);
        Assert.False(o.Shop.GameObject.IsAlive);
    }

    [Fact]
    public void Selling_the_whole_stack_removes_the_row_and_gold_stays_within_the_party_limit()
    {
        // Gold starts 9 below the limit of 99,999,999, so the sale fills that gap and gains
        // nothing beyond it.
        using var o = Open(m => Hold(m, Salve, 3, 99_999_990), () => Line(302, "0", Salve, "0", "0", "0"));
        var sell = DataManager.Self().GetItemDataModel(Salve)!.basic.sell;
        Assert.True(sell > 0);
        o.Shop.OnClickOperationButton(2);
        Assert.Equal(S.SELL, o.Shop.ProcessingKind);
        o.Shop.OnClickCategoryButton(4);
        var row = Assert.Single(o.Shop.Belonging(ItemShopContent.Type.ITEM));
        o.Shop.ItemClicked(row);
        Assert.Equal(S.TRADE_SCENE_SELL, o.Shop.ProcessingKind);
        // 1 + 10 would be 11; selling is cut to the 3 owned.
        o.Shop.QuantityItem(10);
        Assert.Equal(3, o.Shop.TradeNum);
        o.Shop.BuyAndSell();
        Assert.Equal(99_999_999, o.Party.gold);
        // The party keeps an entry with the value 0, while the shop's own list leaves it out.
        Assert.Equal(0, o.Party.items.First(i => i.itemId == Salve).value);
        Assert.Empty(o.Shop.Belonging(ItemShopContent.Type.ITEM));
        // With nothing left to trade the shop falls back to the item list and drops its selection,
        // which would otherwise point at a removed row.
        Assert.Equal(S.ITEM, o.Shop.ProcessingKind);
        Assert.Null(o.Shop.SelectedRow);
    }

    [Fact]
    public void Selling_part_of_a_stack_reopens_its_trade_at_one()
    {
        using var o = Open(m => Hold(m, Salve, 5, 0), () => Line(302, "0", Salve, "0", "0", "0"));
        o.Shop.OnClickOperationButton(2);
        o.Shop.OnClickCategoryButton(4);
        o.Shop.ItemClicked(o.Shop.Belonging(ItemShopContent.Type.ITEM)[0]);
        // Sells 1 + 1 = 2 of 5. As 3 remain, the trade stays open for the same row and its
        // quantity starts again at 1.
        o.Shop.QuantityItem(1);
        o.Shop.BuyAndSell();
        Assert.Equal(3, o.Party.items[0].value);
        Assert.Equal(S.TRADE_SCENE_SELL, o.Shop.ProcessingKind);
        Assert.Equal(1, o.Shop.TradeNum);
        Assert.Equal(3, o.Shop.SelectedRow!.ItemCount);
    }

    [Fact]
    public void A_purchase_only_shop_hides_sell_and_its_commands_cycle_over_buy_and_stop()
    {
        using var o = Open(null, () => Line(302, "0", Salve, "0", "0", "1"));
        // The buttons are indexed from 0 as buy, sell and stop, while OnClickOperationButton takes
        // 1 for buy and 2 for sell.
        var ops = o.Shop.OperationButtons;
        Assert.False(ops[1].GameObject.ActiveSelf);
        var buy = ops[0].GetComponent<Button>()!;
        var stop = ops[2].GetComponent<Button>()!;
        // With sell hidden only two buttons remain, so up and down from buy both lead to stop; a
        // link to the hidden button would strand the key focus.
        Assert.Same(stop, buy.Navigation.SelectOnDown);
        Assert.Same(stop, buy.Navigation.SelectOnUp);
        Assert.Same(buy, stop.Navigation.SelectOnDown);
    }

    [Fact]
    public void An_unknown_category_is_logged_and_the_shop_stays_as_it_was()
    {
        using var o = Open(null, () => Line(302, "0", Salve, "0", "0", "0"));
        o.Shop.OnClickOperationButton(2);
        o.Shop.OnClickCategoryButton(9);
        Assert.Equal(S.SELL, o.Shop.ProcessingKind);
        Assert.Contains(o.Map.Errors, e => e.Contains("category", StringComparison.Ordinal));
        // The error was provoked on purpose, so it is taken off the list before the host is
        // disposed.
        o.Map.Errors.Clear();
    }

    [Fact]
    public void Random_goods_lines_never_throw_and_the_shop_always_closes()
    {
        using var map = new MapHost();
        map.Enter();
        var rng = new Random(38);
        // Valid numbers and ids are mixed with texts that are no int: blank, a letter, a fraction,
        // a wide space and a number too large for 32 bits.
        string[] pool = ["0", "1", "2", "3", "-1", "", "x", "99999999999", Salve, Weapon, "1.5", "\u3000"];
        var screens = (MenuShopScreens)EventServices.Of(map.Host).Shops!;
        for (int round = 0; round < 60; round++)
        {
            var goods = new List<EventDataModel.EventCommand>();
            // The upper bound is exclusive: 0 to 5 lines of 0 to 6 parameters, so empty shops and
            // lines that are too short occur as well.
            int n = rng.Next(0, 6);
            for (int i = 0; i < n; i++)
            {
                var p = new string[rng.Next(0, 7)];
                for (int k = 0; k < p.Length; k++) p[k] = pool[rng.Next(pool.Length)];
                goods.Add(Line(i == 0 ? 302 : 605, p));
            }
            int closed = 0;
            // The same screens serve all 60 rounds, so anything a closed shop leaves behind would
            // reach the next one.
            screens.OpenShop(goods, () => closed++);
            map.Frames(1);
            var shop = screens.Shop!;
            for (int k = 0; k < 6; k++)
            {
                // The calls come in any order and state, such as a trade with nothing selected;
                // only the row click needs a guard, for an empty list.
                switch (rng.Next(5))
                {
                    case 0: shop.OnClickOperationButton(rng.Next(0, 4)); break;
                    case 1: shop.OnClickCategoryButton(rng.Next(3, 9)); break;
                    case 2: if (shop.SaleRows.Count > 0) shop.ItemClicked(shop.SaleRows[0]); break;
                    case 3: shop.QuantityItem(rng.Next(-20, 20)); break;
                    default: shop.BuyAndSell(); break;
                }
            }
            // The clicks may have ended at any depth, so it goes back until the callback has run,
            // eight steps at most.
            for (int k = 0; k < 8 && closed == 0; k++) shop.BackWindow();
            Assert.Equal(1, closed);
            Assert.InRange(map.Save.runtimePartyDataModel.gold, 0, 99_999_999);
            map.Frames(1);
        }
        Assert.False(MenuManager.IsShopActive);
        map.Errors.Clear();
    }
}
