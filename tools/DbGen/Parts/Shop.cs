using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The inn's other trades: an armourer behind the counter (weapons and armour, one at a price of its own, and one
/// line naming nothing that exists, which the shop leaves out), a pedlar who only sells, and the guest register
/// where the leader writes a name of their own.
/// </summary>
sealed class ShopPart : WorldPart
{
    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static IEnumerable<EventDataModel.EventCommand> Say(string speaker, string face, string text) =>
        [Cmd(101, speaker.Length > 0 ? "1" : "0", face.Length > 0 ? "1" : "0", "0", "0", "2", "", speaker, face, ""), Cmd(401, text)];

    public override IEnumerable<EventDraft> Events()
    {
        var armourer = new List<EventDataModel.EventCommand>();
        armourer.AddRange(Say("武具屋のサワ", "", "刃物も防具も、霧に負けない品ばかりさ。"));
        armourer.Add(Cmd(302, "1", Database.Weapon("uchigatana"), "0", "0", "0"));
        armourer.Add(Cmd(605, "1", Database.Weapon("shortbow"), "1", N(180)));
        armourer.Add(Cmd(605, "1", "no-such-weapon", "0", "0"));
        armourer.Add(Cmd(605, "2", Database.Armour("buckler"), "0", "0"));
        armourer.Add(Cmd(605, "2", Database.Armour("felt_hat"), "0", "0"));
        armourer.AddRange(Say("武具屋のサワ", "", "大事に使っておくれよ。"));
        yield return new EventDraft("inn", "武具屋のサワ", 4, 3, new List<PageDraft> { new(0, Assets.CharacterAsset("aomine"), armourer) });

        var pedlar = new List<EventDataModel.EventCommand>();
        pedlar.AddRange(Say("薬売りのスズ", "", "買い取りはやってないけど、薬ならあるよ。"));
        pedlar.Add(Cmd(302, "0", Database.Item("salve"), "0", "0", "1"));
        pedlar.Add(Cmd(605, "0", Database.Item("antidote"), "0", "0"));
        pedlar.AddRange(Say("薬売りのスズ", "", "またどうぞ。"));
        yield return new EventDraft("inn", "薬売りのスズ", 11, 6, new List<PageDraft> { new(0, Assets.CharacterAsset("aomine"), pedlar) });

        var register = new List<EventDataModel.EventCommand>();
        register.AddRange(Say("", "", "宿帳がある。名前を書いておこう。"));
        register.Add(Cmd(303, Database.Actor("yona"), "8"));
        register.AddRange(Say("", "", "宿帳に名前を書きとめた。"));
        yield return new EventDraft("inn", "宿帳", 0, 6, new List<PageDraft> { new(0, "", register) });
    }
}
