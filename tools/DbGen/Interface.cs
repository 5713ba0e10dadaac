/*
 * Builds three settings documents in memory (menu appearance, terms and messages, title screen)
 * and hands each to a DocumentWriter, which serialises it and stores it under the storage folder.
 * Write is the entry point: it assembles the interface settings itself, and takes the other two
 * from Words and Title. T and White are small factories that those builders use for word items and
 * colours. The class keeps no state, and the three records do not depend on each other, so their
 * order is free.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using W = Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition.WordDefinitionDataModel;

namespace Talewright.Tools.DbGen;

/// <summary>The user-interface settings, the terms and messages (Japanese), and the title screen settings.</summary>
static class Interface
{
    /// <summary>
    /// Passes the one string to both text arguments, so the two always match in the stored item.
    /// Equal words still get separate items: the two T("HP") calls in Words make two.
    /// </summary>
    static W.WordItem T(string ja) => new(1, ja, ja);

    /// <summary>
    /// Returns a new list on each call, because a List can be changed in place and a shared one
    /// would carry that change into every setting holding it.
    /// </summary>
    static List<int> White() => new() { 255, 255, 255, 255 };

    /// <summary>
    /// The paths are relative to the storage folder and use '/', the form in which the writer
    /// remembers them. The skin's id is hashed from "ui" and "kirihama", so it stays the same
    /// between runs; changing either string gives the skin a new id.
    /// </summary>
    public static void Write(DocumentWriter w)
    {
        // Goes into both the skin and the game menu below, so changing the size 28 here changes
        // both.
        var font = new UiSettingDataModel.MenuFontSetting("Noto Sans CJK JP", 28, White());
        var skin = new UiSettingDataModel.CommonMenu(Ids.Of("ui", "kirihama"), 0, font,
            new UiSettingDataModel.BackgroundImage(1, "Bg_Default", White()),
            new UiSettingDataModel.BackgroundImage(1, "Window_Default", new List<int> { 20, 30, 70, 220 }),
            new UiSettingDataModel.BackgroundImage(1, "Window_Default", White()), White(),
            new UiSettingDataModel.BackgroundImage(1, "Button_Normal", White()), new List<int> { 255, 220, 120, 255 },
            new UiSettingDataModel.BackgroundImage(1, "Button_Focus", White()));
        var on = new UiSettingDataModel.MenuItem { enabled = 1 };
        // A function rather than a variable, so each menu entry gets its own item and one can be
        // altered without touching the rest.
        UiSettingDataModel.MenuItem On() => new() { enabled = 1 };
        // The menu items are positional: moving one On() switches a different entry. The third
        // battle item is the only one with enabled = 0.
        var ui = new UiSettingDataModel(new List<UiSettingDataModel.CommonMenu> { skin },
            new UiSettingDataModel.GameMenu(On(), On(), On(), On(), On(), On(), On(), On(), On(), On(), On(), on, font),
            new UiSettingDataModel.BattleMenu(On(), On(), new UiSettingDataModel.MenuItem { enabled = 0 }),
            new UiSettingDataModel.TalkMenu(
                // Sizes are on the text processor's scale, where 100 is the window's normal size.
                new UiSettingDataModel.TalkCharacterMenu(1, 1, new UiSettingDataModel.MenuFontSetting("wqy-microhei", 90, new List<int> { 255, 220, 120, 255 }),
                    new UiSettingDataModel.MenuFontSetting("ipaexg", 100, White())),
                new UiSettingDataModel.TalkSelectMenu { menuFontSetting = new UiSettingDataModel.MenuFontSetting("ipaexg", 90, White()) },
                new UiSettingDataModel.TalkItemSelectMenu(2, new UiSettingDataModel.MenuFontSetting("ipaexg", 84, new List<int> { 240, 235, 220, 255 })),
                new UiSettingDataModel.TalkNumberMenu(1, new List<int> { 100, 200 }, new UiSettingDataModel.MenuFontSetting("ipaexg", 90, White()))));
        // Record writes one bare object, not an array. When the bytes equal those on disk the file
        // is left untouched, so a run with no changes rewrites nothing.
        w.Record("Ui/JSON/ui.json", ui);
        w.Record("Word/JSON/words.json", Words());
        w.Record("Initializations/JSON/title.json", Title());
    }

    /// <summary>
    /// All arguments are word items, so the compiler cannot catch two swapped texts; position alone
    /// decides which term or message a text becomes. Repeated texts are therefore needed: "%1の%2が
    /// %3 回復した！" fills two separate message slots. The markers %1, %2 and %3 belong to the stored
    /// text and must survive rewording, and "\\G" is stored as \G with a single backslash.
    /// </summary>
    static W Words() => new()
    {
        basicStatus = new W.BasicStatus(T("レベル"), T("Lv"), T("HP"), T("HP"), T("MP"), T("MP"), T("TP"), T("TP"), T("経験値"), T("EXP"), T("文")),
        commands = new W.Commands(T("戦う"), T("逃げる"), T("攻撃"), T("防御"), T("アイテム"), T("スキル"), T("装備"), T("ステータス"),
            T("並び替え"), T("オプション"), T("セーブ"), T("ゲーム終了"), T("武器"), T("防具"), T("大事なもの"), T("装備"), T("最強装備"),
            T("全て外す"), T("購入する"), T("売却する"), T("ニューゲーム"), T("コンティニュー"), T("タイトルへ"), T("中断"), T("常時ダッシュ"),
            T("コマンド記憶"), T("BGM 音量"), T("BGS 音量"), T("ME 音量"), T("SE 音量"), T("持っている数")),
        messages = new W.Messages(T("現在の経験値"), T("次のレベルまで"), T("どのファイルにセーブしますか？"), T("どのファイルをロードしますか？"),
            T("ファイル"), T("%1たち"), T("%1が出現！"), T("%1は先手を取った！"), T("%1は不意をつかれた！"), T("%1は逃げ出した！"),
            T("しかし逃げることはできなかった！"), T("%1の勝利！"), T("%1は戦いに敗れた。"), T("%1 の%2を獲得！"), T("お金を %1\\G 手に入れた！"),
            T("%1を手に入れた！"), T("%1は%2 %3 に上がった！"), T("%1を覚えた！"), T("%1は%2を使った！"), T("会心の一撃！！"),
            T("痛恨の一撃！！"), T("%1は %2 のダメージを受けた！"), T("%1の%2が %3 回復した！"), T("%1の%2が %3 増えた！"),
            T("%1の%2が %3 減った！"), T("%1は%2を %3 奪われた！"), T("%1はダメージを受けていない！"), T("ミス！　%1はダメージを受けていない！"),
            T("%1に %2 のダメージを与えた！"), T("%1の%2が %3 回復した！"), T("%1の%2が %3 増えた！"), T("%1の%2が %3 減った！"),
            T("%1の%2を %3 奪った！"), T("%1にダメージを与えられない！"), T("ミス！　%1にダメージを与えられない！"), T("%1は攻撃をかわした！"),
            T("%1は魔法を打ち消した！"), T("%1は魔法を跳ね返した！"), T("%1の反撃！"), T("%1が%2をかばった！"), T("%1の%2が上がった！"),
            T("%1の%2が下がった！"), T("%1の%2が元に戻った！"), T("%1には効かなかった！")),
        status = new W.Status(T("最大HP"), T("最大MP"), T("攻撃力"), T("防御力"), T("魔法力"), T("魔法防御"), T("敏捷性"), T("運"), T("命中率"), T("回避率")),
    };

    /// <summary>
    /// The game title comes from Catalog, but the three menu labels are plain strings that repeat
    /// words also given in Words, so rewording one means editing both places. The title text colour
    /// has three components, while the menu colours from White have four.
    /// </summary>
    static RuntimeTitleDataModel Title() => new()
    {
        bgm = new RuntimeTitleDataModel.Bgm { name = "Title_Lantern", pan = 0, pitch = 100, volume = 90 },
        gameTitle = Catalog.Title.Ja,
        gameTitleCommon = new RuntimeTitleDataModel.GameTitleCommon { gameTitleType = 1, position = new List<int> { 0, 220 } },
        gameTitleImage = new RuntimeTitleDataModel.GameTitleImage { image = "Title_Logo", scale = 1f },
        gameTitleText = new RuntimeTitleDataModel.GameTitleText { color = new List<int> { 255, 240, 200 }, font = "Noto Serif CJK JP", size = 96 },
        note = "",
        startMenu = new RuntimeTitleDataModel.StartMenu
        {
            menuNewGame = new RuntimeTitleDataModel.MenuNewGame { enabled = true, value = "ニューゲーム" },
            menuContinue = new RuntimeTitleDataModel.MenuContinue { enabled = true, value = "コンティニュー" },
            menuOption = new RuntimeTitleDataModel.MenuOption { enabled = true, value = "オプション" },
            menuFontSetting = new RuntimeTitleDataModel.MenuFontSetting { color = White(), font = "Noto Sans CJK JP", size = 36 },
            menuUiSetting = new RuntimeTitleDataModel.MenuUiSetting { color = White(), frame = "Title_Frame", position = new List<int> { 0, -260 }, scale = 1f, window = "Window_Default" },
        },
        titleBackgroundImage = "Title_Kirihama",
        titleFront = new RuntimeTitleDataModel.TitleFront { image = "Title_Frame", position = new List<int> { 0, 0 }, scale = 1f },
    };
}
