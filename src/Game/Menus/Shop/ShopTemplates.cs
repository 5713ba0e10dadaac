/*
 * Builds the shop window from code and opens it, and the name entry window, for event commands.
 * Register has to run before the first OpenShop: it files Build under the prefab path, which
 * OpenShop instantiates before it looks for ItemShop on the child named Canvas. Build makes panels
 * 0 to 4 and hands the shop its labels, list contents and confirm buttons, so object names and
 * array indexes are the contract between the two. List rows come later, through the factory Build
 * leaves in the shop. If a window cannot be had, the event's callback runs at once so that the
 * event can go on.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using Talewright.Codebase.Runtime.Event.Screen;
using T = Talewright.Codebase.Runtime.Map.Menu.MenuTemplates;

namespace Talewright.Codebase.Runtime.Map.Shop;

/// <summary>The shop's window template ("ItemShopCanvas.prefab"), built in code with the names the shop looks up.</summary>
public static class ShopTemplates
{
    public const int SortingOrder = 1100;

    public static void Register(GameHost host) => host.Templates.Register(OpenShopProcessor.PrefabPath, Build);

    static void Build(GameObject root)
    {
        var host = root.Host;
        root.AddComponent<RectTransform>();
        var canvas = RuntimeUi.Canvas(host, "Canvas", root, SortingOrder);
        var ui = canvas.GameObject;
        var shop = ui.AddComponent<ItemShop>();
        // ItemShop sits on the canvas, a child of the instantiated object, so it is given the root
        // to reach the whole window.
        shop._windowRoot = root;
        // Panel 0: the shared frame with the commands, the gold and the description.
        var frame = UiBuild.Fill(ui, "Frame").GameObject;
        var ops = T.Window(frame, "Operation", 60, 40, 1140, 130).GameObject;
        // The label is fetched from the button's child named Text; if that child were missing, the
        // lookup would throw while the window is being built. Buttons 340 wide at a step of 370
        // end at 1110, inside the 1140 of their window.
        shop.buy = T.Button(ops, "Buy", 30, 24, 340, 82, "").GameObject.FindChild("Text")!.GetComponent<Label>();
        shop.sell = T.Button(ops, "Sell", 400, 24, 340, 82, "").GameObject.FindChild("Text")!.GetComponent<Label>();
        shop.stop = T.Button(ops, "Stop", 770, 24, 340, 82, "").GameObject.FindChild("Text")!.GetComponent<Label>();
        shop._operationButtonParent = ops;
        var gold = T.Window(frame, "Gold", 1220, 40, 640, 130).GameObject;
        shop.fundage = T.Text(gold, "Fundage", 30, 24, 460, 82, "0", 40, TextAnchor.MiddleRight);
        shop.currencyUnit = T.Text(gold, "Currency", 500, 24, 110, 82, "G", 36, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        var description = T.Window(frame, "Description", 60, 190, 1800, 130).GameObject;
        shop._itemDescription = T.Text(description, "Text", 40, 20, 1720, 90, "", 34);
        shop._itemDescription.HorizontalOverflow = HorizontalOverflow.Wrap;
        shop.panelList[0] = frame;
        // Panel 1: the goods with the owned count beside them.
        var buyPanel = UiBuild.Fill(ui, "BuyPanel").GameObject;
        var list = T.Window(buyPanel, "ItemList", 60, 340, 1140, 680).GameObject;
        var content = T.ScrollList(list, 30, 30, 1080, 620);
        // The list's viewport is looked up as "ItemList/Viewport".
        var view = list.FindChild("Scroll View")!;
        // After this rename the lookup of Viewport near the end of Build finds this object. Its
        // inner child of the same name is a different object, the one handed to the goods rows.
        view.Name = "Viewport";
        shop.contentParent[0] = content.GameObject;
        Owned(buyPanel, shop, out shop.haveNumber);
        shop.panelList[1] = buyPanel;
        // Panel 2: the categories and one owned list per category.
        var sellPanel = UiBuild.Fill(ui, "SellPanel").GameObject;
        var categories = T.Window(sellPanel, "Category", 60, 340, 1800, 130).GameObject;
        // Buttons 420 wide at a step of 440 leave gaps of 20: i = 3 starts at 1350 and ends at
        // 1770, inside the 1800 window. The order of i is that of ItemShopContent.Type.
        Label Category(string name, int i) => T.Button(categories, name, 30 + i * 440, 24, 420, 82, "").GameObject.FindChild("Text")!.GetComponent<Label>()!;
        shop.item = Category("Item", 0);
        shop.weapon = Category("Weapon", 1);
        shop.armor = Category("Armor", 2);
        shop.important = Category("Important", 3);
        shop._categoryButtonParent = categories;
        // The four lists share one place and size, so they overlap and have to be shown one at a
        // time.
        for (int i = 0; i < 4; i++)
        {
            var sl = T.Window(sellPanel, "SellList" + (i + 1).ToString(CultureInfo.InvariantCulture), 60, 490, 1800, 530).GameObject;
            var c = T.ScrollList(sl, 30, 30, 1740, 470);
            // Slot 0 belongs to the goods, so a category's content is one slot further than its
            // window: Armor, i = 2, has contentParent[3] and sellPanelList[2].
            shop.contentParent[1 + i] = c.GameObject;
            shop.sellPanelList[i] = sl;
        }
        shop.panelList[2] = sellPanel;
        // Panels 3 and 4: the quantity panels of a purchase and a sale.
        shop._buyTradeContent = Trade(ui, "BuyTrade", shop, 3, out shop._buyButton, out shop.haveNumber2);
        shop._sellTradeContent = Trade(ui, "SellTrade", shop, 4, out shop._sellButton, out shop.haveNumber3);
        var scroll0 = list.FindChild("Viewport");
        // The factory compares the parent when a row is made, not now. A goods row fills the 1080
        // of its list; a sale row takes 860, so two side by side come to 1720 of the 1740
        // available.
        shop._itemPrefab = parent => Row(parent, parent == shop.contentParent[0] ? 1080 : 860, parent == shop.contentParent[0] ? scroll0?.FindChild("Viewport") : parent.Parent);
    }

    /// <summary>
    /// The caption goes back through the out parameter, while the count label is left to be found
    /// as UsedItemList/Num, so both names must stay the same.
    /// </summary>
    static void Owned(GameObject panel, ItemShop shop, out Label? caption)
    {
        var used = T.Window(panel, "UsedItemList", 1220, 340, 640, 130).GameObject;
        caption = T.Text(used, "Text", 40, 24, 360, 82, "", 34, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        T.Text(used, "Num", 400, 24, 200, 82, "0", 38, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Called once for buying and once for selling: the layout is shared, but each panel has its
    /// own objects, which the caller keeps in separate fields.
    /// </summary>
    static TradeItemContent Trade(GameObject ui, string name, ItemShop shop, int index, out WindowButtonBase? confirm, out Label? caption)
    {
        var panel = UiBuild.Fill(ui, name).GameObject;
        var window = T.Window(panel, "Trade", 60, 490, 1140, 400).GameObject;
        var trade = window.AddComponent<TradeItemContent>();
        trade._iconImage = T.Picture(window, "Icon", 40, 60, 66, 66);
        trade._nameText = T.Text(window, "Name", 130, 50, 560, 84, "", 36);
        T.Text(window, "Times", 700, 50, 60, 84, "×", 36, TextAnchor.MiddleCenter);
        trade._numText = T.Text(window, "Num", 760, 50, 160, 84, "1", 40, TextAnchor.MiddleRight);
        trade._priseText = T.Text(window, "Price", 560, 150, 360, 84, "0", 40, TextAnchor.MiddleRight);
        T.Text(window, "Hint", 40, 150, 500, 84, "← → ±1   ↑ ↓ ±10", 28, TextAnchor.MiddleLeft, RuntimeUi.Lamp);
        confirm = T.Button(window, "Decide", 680, 280, 420, 82, "OK");
        var up = panel;
        // Owned puts its box at 340, level with the goods list. The next step moves it to 490, the
        // top of the trade window, and keeps x at 1220, 20 past that window's right edge.
        // AnchoredPosition grows upwards, hence the minus.
        Owned(up, shop, out caption);
        // The quantity panel's own owned count sits beside it.
        up.FindChild("UsedItemList")!.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(1220, -490);
        shop.panelList[index] = panel;
        return trade;
    }

    /// <summary>A row: icon, name and a count at the right.</summary>
    static GameObject Row(GameObject parent, float width, GameObject? scroll)
    {
        var wbb = T.Plain(parent, ItemShop.RowName, 0, 0, width, ItemShop.RowHeight);
        var row = wbb.GameObject;
        var content = row.AddComponent<ItemShopContent>();
        content.contentButton = wbb;
        content.iconImage = T.Picture(row, "Icon", 12, 4, 62, 62);
        // Name and count stay 10 apart at either width: at 860 the name ends at 650 and the count
        // runs from 660 to 840.
        content.nameText = T.Text(row, "Name", 90, 0, width - 300, ItemShop.RowHeight, "", 32);
        content.numText = T.Text(row, "Num", width - 200, 0, 180, ItemShop.RowHeight, "", 32, TextAnchor.MiddleRight);
        wbb.ScrollView = scroll;
        wbb.Content = parent;
        return row;
    }
}

/// <summary>Opens the shop and name entry for the event commands that ask for them.</summary>
public sealed class MenuShopScreens : IEventShopScreens
{
    readonly GameHost host;

    public MenuShopScreens(GameHost host) => this.host = host;

    /// <summary>The shop open now, if any.</summary>
    public ItemShop? Shop { get; private set; }

    public void OpenShop(List<CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand> goods, Action onClose)
    {
        // An unregistered path, a missing Canvas child and a missing ItemShop all end in a null
        // shop and take the same way out.
        var window = host.Templates.Contains(OpenShopProcessor.PrefabPath) ? host.Templates.Instantiate(OpenShopProcessor.PrefabPath) : null;
        var shop = window?.Find("Canvas")?.GetComponent<ItemShop>();
        if (shop == null)
        {
            RuntimeContext.Log.Error("The shop window template is missing; the shop is left at once.");
            onClose();
            return;
        }
        shop.ShopBuyItem = goods;
        shop.CloseShop(onClose);
        Shop = shop;
    }

    /// <summary>The name entry open now, if any.</summary>
    public NameInput.InputNameWindow? NameInput { get; private set; }

    public void OpenNameInput(string actorId, int maxCount, Action onConfirm)
    {
        // The namespace is reached through Map because in an expression the bare NameInput would
        // mean the property of this class.
        var address = Map.NameInput.NameInputTemplates.Address;
        var window = host.Templates.Contains(address) ? host.Templates.Instantiate(address) : null;
        var entry = window?.Find("Canvas")?.GetComponent<NameInput.InputNameWindow>();
        if (entry == null)
        {
            // The confirm callback still runs, so the event goes on without a new name.
            RuntimeContext.Log.Error("The name entry window template is missing; the name of " + actorId + " is kept.");
            onConfirm();
            return;
        }
        NameInput = entry;
        // Once the name is taken the window has nothing left to show: it goes before the event goes on.
        entry.Init(() => { GameObject.Destroy(window!); onConfirm(); }, actorId, maxCount);
    }
}
