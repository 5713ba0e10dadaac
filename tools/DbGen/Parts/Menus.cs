using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>
/// What the map menu shows off: items for each way the item page treats them (a foe-scope bell whose only effect is
/// the common event "Potion", a revive, a battle-only and a never-usable item, one description broken by a
/// backslash and "n"), the shrine maiden's rites for the menu-only and never-usable timings, and in the inn two
/// notices: one takes the menu, saving and the party order away, the other gives them back.
/// </summary>
static class MenuContent
{
    public static readonly ItemInfo[] Items =
    {
        new("fog_bell", new("霧払いの鈴", "Fog Bell", "驱雾铃", "안개 방울"), "039", "foe_common_event", 80),
        new("hangon_incense", new("反魂香", "Revival Incense", "返魂香", "반혼향"), "043", "revive", 120),
        new("kemuri_dama", new("煙玉", "Smoke Ball", "烟雾弹", "연막탄"), "055", "battle_only", 40),
        new("cracked_mirror", new("ひびの入った手鏡", "Cracked Hand Mirror", "裂开的手镜", "금 간 손거울"), "063", "never", 0),
    };

    public static readonly SkillInfo[] Skills =
    {
        new("cleansing_words", "shrine_maiden", new("清めの詞", "Cleansing Words", "净化之词", "정화의 말"), "070", 1),
        new("sealed_rite", "shrine_maiden", new("封じの祝詞", "Sealed Rite", "封印祝词", "봉인 축사"), "071", 1),
    };

    /// <summary>The item and skill descriptions of this part, added to the catalogue's tables before they are read.</summary>
    static MenuContent()
    {
        Texts.ItemDescriptions["foe_common_event"] = new("鳴らすと霧が引いていく。\\n不思議と心が落ち着く。", "Ring it and the fog draws back.\\nIt calms the heart.",
            "摇响后雾气便会退去。\\n心中莫名平静。", "울리면 안개가 걷힌다.\\n이상하게 마음이 차분해진다.");
        Texts.ItemDescriptions["revive"] = new("戦闘不能の味方一人を蘇らせる。", "Revives one fallen ally.", "复活一名无法战斗的同伴。", "전투불능인 아군 하나를 되살린다.");
        Texts.ItemDescriptions["battle_only"] = new("戦闘中に投げて、敵の目をくらます。", "Thrown in battle to blind the foe.", "战斗中投掷，使敌人目眩。", "전투 중에 던져 적의 눈을 가린다.");
        Texts.ItemDescriptions["never"] = new("古い手鏡。何も映らない。", "An old hand mirror. It reflects nothing.", "旧手镜。什么也照不出来。", "낡은 손거울. 아무것도 비치지 않는다.");
        Texts.SkillDescriptions["cleansing_words"] = new("旅の合間に唱える詞。味方一人のHPを少し回復する。", "Words said between journeys: restores a little HP to one ally.",
            "旅途间隙念诵的词句。为一名同伴恢复少量HP。", "여행 틈틈이 외는 말. 아군 하나의 HP를 조금 회복한다.");
        Texts.SkillDescriptions["sealed_rite"] = new("今は唱えることのできない祝詞。", "A rite that cannot be said for now.", "如今无法念诵的祝词。", "지금은 욀 수 없는 축사.");
    }

    /// <summary>The effect and use timing of an item of this part's kinds; false for the catalogue's own kinds.</summary>
    public static bool ItemEffect(ItemDataModel m, string kind)
    {
        var e = m.targetEffect;
        switch (kind)
        {
            case "foe_common_event":
                // Aimed at a foe, so the menu does not ask for a member: the first member rings it and "Potion" runs.
                e.targetTeam = 1;
                e.targetRange = 0;
                e.otherEffects.Add(new TraitCommonDataModel(3, 4, World.CommonEventNumber(RunPart.PotionEvent) - 1, 0));
                return true;
            case "revive":
                e.targetStatus = 1;
                e.otherEffects.Add(new TraitCommonDataModel(1, 2, Database.StateIndex("knockout"), 100));
                e.heal.hp.enabled = 1;
                e.heal.hp.fix = new ItemDataModel.ItemEffectHealParamFixed(1, 100);
                return true;
            case "battle_only":
                e.targetTeam = 1;
                e.otherEffects.Add(new TraitCommonDataModel(1, 1, Database.StateIndex("blind"), 60));
                m.basic.canUseTiming = 1;
                return true;
            case "never":
                e.targetTeam = 0;
                m.basic.canUseTiming = 3;
                return true;
        }
        return false;
    }

    /// <summary>The rites of this part: one for the menu only (timing 2), one never usable (timing 3).</summary>
    public static bool SkillEffect(SkillCustomDataModel s, string key)
    {
        switch (key)
        {
            case "cleansing_words":
                s.targetEffect.targetTeam = 2;
                s.targetEffect.targetRange = 0;
                s.targetEffect.heal.hp.enabled = 1;
                s.targetEffect.heal.hp.fix = new SkillCustomDataModel.ItemEffectHealParamFixed(1, 40);
                s.basic.costMp = 3;
                s.basic.canUseTiming = 2;
                return true;
            case "sealed_rite":
                s.targetEffect.targetTeam = 2;
                s.basic.canUseTiming = 3;
                return true;
        }
        return false;
    }
}

/// <summary>The inn's two notices on the permissions of the menu.</summary>
sealed class MenusPart : WorldPart
{
    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static IEnumerable<EventDataModel.EventCommand> Say(string text) =>
        [Cmd(101, "0", "0", "0", "0", "2", "", "", "", ""), Cmd(401, text)];

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Saving (134), the menu (135) and the party order (137), each allowed ("1") or not ("0").</summary>
    static List<EventDataModel.EventCommand> Permissions(bool allow, string text) =>
        new List<EventDataModel.EventCommand> { Cmd(134, N(allow ? 1 : 0)), Cmd(135, N(allow ? 1 : 0)), Cmd(137, N(allow ? 1 : 0)) }.Concat(Say(text)).ToList();

    public override IEnumerable<EventDraft> Events()
    {
        yield return new EventDraft("inn", "静粛の札", 4, 7, new List<PageDraft>
        {
            new(0, "", Permissions(false, "「館内では　お静かに」　……持ち物を広げるのも、記録をつけるのも控えよう。")),
        });
        yield return new EventDraft("inn", "朝の札", 9, 8, new List<PageDraft>
        {
            new(0, "", Permissions(true, "「朝食は七時から」　……もう気兼ねはいらない。")),
        });
    }
}
