using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;

namespace Talewright.Player.Gallery.Menus;

/// <summary>
/// The "gallery-menu" scene: a new game on the town map whose menu opens its pages one after another: the main page
/// from frame 120, the item page from 240, the skill page from 360, the save page from 480 (slot 1 showing the running game from 510) and the party order page
/// from 600, then a shop from 720: its commands, the goods from 760, a purchase's quantity panel from 800 and the
/// items to sell from 840; name entry from 960 (its full-width page), 1020 (hiragana) and 1080 (katakana). Run it with <c>--scene gallery-menu</c>; <c>--frames</c> picks the page a screenshot shows.
/// </summary>
public static class MenuGallery
{
    public const string SceneName = "gallery-menu";
    public const string IntroSeenSwitch = "RUN_霧浜に着いた";

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        var dm = DataManager.Self();
        dm.CreateGame(null);
        dm.CreateLoadGame();
        dm.ReloadGameParty();
        var save = dm.runtimeSaveDataSo!;
        // The town's arrival holds the party for a while; the gallery starts after it.
        var intro = dm.flagsSo?.switches.FindIndex(s => s.name == IntroSeenSwitch) ?? -1;
        if (intro >= 0 && save.switches?.data is { } data && intro < data.Count) data[intro] = true;
        save.runtimePartyDataModel.gold = 1250;
        // Four members and a bag of everything, so every page has something to show.
        var party = save.runtimePartyDataModel;
        foreach (var actor in dm.actorSo ?? [])
        {
            if (party.actors.Count >= 4) break;
            if (actor.charaType != 1 || party.actors.Contains(actor.uuId)) continue;
            if (Talewright.Codebase.Runtime.Common.Components.Hud.Party.PartyChange.FindRecord(save, actor.uuId) == null
                && Talewright.Codebase.Runtime.Common.Components.Hud.Party.PartyChange.SetActorData(actor.uuId) == null) continue;
            party.actors.Add(actor.uuId);
        }
        party.items = [];
        foreach (var item in dm.itemSo ?? [])
            party.items.Add(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimePartyDataModel.Item { itemId = item.basic.id, value = 1 + item.SerialNumber % 4 });
        dm.ReloadGameParty();
        var timeline = new GameObject(host, "MenuTimeline");
        host.Scenes.DontDestroyOnLoad(timeline);
        timeline.AddComponent<MenuTimeline>();
        host.Scenes.Load(SceneMap.SceneName);
    }

    sealed class MenuTimeline : Component
    {
        int frame;

        protected override void Update()
        {
            frame++;
            var menu = MenuManager.MenuBase;
            if (menu == null) return;
            switch (frame)
            {
                case 120: menu.MenuOpen(false); break;
                case 240: menu.ItemOpen(); menu.ItemMenu?.MenusEvent("item"); break;
                case 360: menu.BackMenu(); menu.BackMenu(); menu.SkillOpen(FirstActor()); menu.SkillMenu?.CreateItem(1); break;
                case 480: menu.BackMenu(); menu.BackMenu(); menu.SaveOpen(); break;
                case 510: SaveInto(menu, 1); break;
                case 600: menu.BackMenu(); menu.SortOpen(); break;
                case 700: menu.AllClose(); break;
                case 720: OpenShop(); break;
                case 760: Shop?.OnClickOperationButton(1); break;
                case 800: if (Shop is { SaleRows.Count: > 1 } s) { s.ItemClicked(s.SaleRows[1]); s.QuantityItem(2); } break;
                case 840: Shop?.BackWindow(); Shop?.BackWindow(); Shop?.OnClickOperationButton(2); Shop?.OnClickCategoryButton(4); break;
                case 900: Shop?.BackWindow(); Shop?.BackWindow(); Shop?.BackWindow(); break;
                case 960: OpenNameInput(); break;
                case 1020: if (Names is { } n) { n.ClickModeChangeButton(null); Type(n, 0, 11, 22); } break;
                case 1080: if (Names is { } m) { m.ClickModeChangeButton(null); Type(m, 5, 6); } break;
            }
        }

        Talewright.Codebase.Runtime.Map.Shop.ItemShop? Shop =>
            (Talewright.Codebase.Runtime.Event.EventServices.Of(Host).Shops as Talewright.Codebase.Runtime.Map.Shop.MenuShopScreens)?.Shop;

        Talewright.Codebase.Runtime.Map.NameInput.InputNameWindow? Names =>
            (Talewright.Codebase.Runtime.Event.EventServices.Of(Host).Shops as Talewright.Codebase.Runtime.Map.Shop.MenuShopScreens)?.NameInput;

        void OpenNameInput()
        {
            var actors = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors;
            if (actors is not { Count: > 0 }) return;
            Talewright.Codebase.Runtime.Common.GameStateHandler.SetGameState(Talewright.Codebase.Runtime.Common.GameStateHandler.GameState.EVENT);
            Talewright.Codebase.Runtime.Event.EventServices.Of(Host).Shops?.OpenNameInput(actors[0], 8, static () =>
                Talewright.Codebase.Runtime.Common.GameStateHandler.SetGameState(Talewright.Codebase.Runtime.Common.GameStateHandler.GameState.MAP));
            if (Names is { } n) Type(n, 3, 14);
        }

        static void Type(Talewright.Codebase.Runtime.Map.NameInput.InputNameWindow window, params int[] keys)
        {
            foreach (var k in keys) if (k < window.Keys.Count) window.ClickItemButton(window.Keys[k]);
        }

        /// <summary>A shop with every item, two weapons at the database's price and one armour at a price of its own.</summary>
        void OpenShop()
        {
            var dm = DataManager.Self();
            var goods = new List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand>();
            foreach (var item in dm.itemSo ?? [])
                goods.Add(new() { code = goods.Count == 0 ? 302 : 605, parameters = ["0", item.basic.id, "0", "0", "0"] });
            foreach (var weapon in (dm.weaponSo ?? []).Take(2)) goods.Add(new() { code = 605, parameters = ["1", weapon.basic.id, "0", "0"] });
            foreach (var armor in (dm.armorSo ?? []).Take(1)) goods.Add(new() { code = 605, parameters = ["2", armor.basic.id, "1", "120"] });
            Talewright.Codebase.Runtime.Common.GameStateHandler.SetGameState(Talewright.Codebase.Runtime.Common.GameStateHandler.GameState.EVENT);
            Talewright.Codebase.Runtime.Event.EventServices.Of(Host).Shops?.OpenShop(goods, static () =>
                Talewright.Codebase.Runtime.Common.GameStateHandler.SetGameState(Talewright.Codebase.Runtime.Common.GameStateHandler.GameState.MAP));
        }

        /// <summary>
        /// Shows the running game on the slot as a save would, without writing it: a gallery never overwrites the
        /// player's saves.
        /// </summary>
        static void SaveInto(MenuBase menu, int slot)
        {
            var page = menu.SaveMenu;
            var save = DataManager.Self().runtimeSaveDataSo;
            if (page == null || save == null) return;
            DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.SetString("param_day", "1");
            DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.SetString("save_dt", "2026/12/31 18:00");
            foreach (var item in page.Items)
                if (item.SaveFileNo == slot) { item.Refresh(save); item.SetInteractable(true, true); return; }
        }

        static string FirstActor()
        {
            var actors = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors;
            // The last member of the gallery's party is the shrine maiden, whose rites the skill page lists.
            return actors is { Count: > 0 } ? actors[^1] : "";
        }
    }
}
