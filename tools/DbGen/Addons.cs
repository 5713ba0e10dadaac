/*
 * Builds two parallel documents about the same three add-ons and writes them as JSON text: one
 * describes each add-on and its commands, the other says whether it is switched on. Write asks
 * Infos and Settings for fresh objects and has AddonRepository turn each into its document. The
 * two are tied only by the add-on names, which are spelled out in both, so a rename has to be made
 * in both methods.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using Talewright.Codebase.Runtime.Addon;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The add-on descriptions and settings: the scenario-player add-on with its two commands, and the two removers of
/// the making tool, the second of them disabled.
/// </summary>
static class Addons
{
    public static void Write(DocumentWriter w)
    {
        w.Text("Addon/Resources/addonInfos.json", AddonRepository.ToDocument(Infos()));
        w.Text("Addon/Resources/addonSettings.json", AddonRepository.ToDocument(Settings()));
    }

    /// <summary>
    /// Command and parameter entries are name and value pairs, and values are strings even for
    /// numbers, as with the default "0" of Jump's id. The texts shown to users are Japanese, while
    /// the names are plain identifiers.
    /// </summary>
    public static AddonInfoContainer Infos()
    {
        var play = new AddonCommandInfo("Play");
        play.infos.Add(new AddonParameter("text", "シナリオ再生"));
        play.infos.Add(new AddonParameter("desc", "シナリオスクリプトを再生する。保存中のスクリプトがあればそちらを再開する。"));
        var script = new AddonParamInfo("scenarioScriptName");
        script.AddInfo("text", "スクリプト名");
        script.AddInfo("type", "string");
        play.args.Add(script);

        var jump = new AddonCommandInfo("Jump");
        jump.infos.Add(new AddonParameter("text", "ラベルへジャンプ"));
        jump.infos.Add(new AddonParameter("desc", "再生中のシナリオをラベルへ進める。"));
        var id = new AddonParamInfo("id");
        id.AddInfo("text", "プレイヤーID");
        id.AddInfo("type", "integer");
        id.AddInfo("default", "0");
        jump.args.Add(id);
        var label = new AddonParamInfo("label");
        label.AddInfo("text", "ラベル");
        jump.args.Add(label);

        var player = new AddonInfo
        {
            addondesc = "シナリオプレイヤーを起動し、シナリオスクリプトを再生する。",
            author = "Talewright",
            help = "Play: シナリオスクリプト名を指定して再生する。\nJump: 再生中のシナリオをラベルへ進める。",
            name = "AdvPlayer",
        };
        player.commandInfos.Add(play);
        player.commandInfos.Add(jump);
        return new AddonInfoContainer([player, Remover("MapsTileGroupsRemover", "マップのタイルグループを取り除く。"),
            Remover("UnusedAssetFileRemover", "使われていない素材ファイルを取り除く。")]);
    }

    /// <summary>
    /// Each entry carries the name, the enabled flag, the same description as in Infos and an empty
    /// parameter container. Only the last flag is false.
    /// </summary>
    public static List<AddonDataModel> Settings() =>
    [
        new("AdvPlayer", true, "シナリオプレイヤーを起動し、シナリオスクリプトを再生する。", new AddonParameterContainer()),
        new("MapsTileGroupsRemover", true, "マップのタイルグループを取り除く。", new AddonParameterContainer()),
        new("UnusedAssetFileRemover", false, "使われていない素材ファイルを取り除く。", new AddonParameterContainer()),
    ];

    /// <summary>
    /// Both removers share this shape: a single Enabled command without arguments, and one
    /// description used for both the summary and the help.
    /// </summary>
    static AddonInfo Remover(string name, string desc)
    {
        var enabled = new AddonCommandInfo("Enabled");
        enabled.infos.Add(new AddonParameter("text", "有効か"));
        var info = new AddonInfo { addondesc = desc, author = "Talewright", help = desc, name = name };
        // This must match the player's name in Infos exactly, since the ordering refers to it by
        // text.
        info.orderAfter.Add("AdvPlayer");
        info.commandInfos.Add(enabled);
        return info;
    }
}
