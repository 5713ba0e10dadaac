/*
 * Compares two ways of reading the same UTF-8 skill table: the data model's own JSON configuration
 * and plain reflection into PlainSkill. Setup builds the bytes once through BuildDocument, which
 * writes them with the data model's serializer, so both readers get input in the shape that
 * serializer produces.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;

namespace Talewright.Bench.DataModel;

/// <summary>
/// Reading a 2 MB table (the skill table) through the data model's configuration against a plain reflection-based
/// System.Text.Json reading of the same bytes into plain classes of the same shape.
/// </summary>
[MemoryDiagnoser]
public class TableReadBenchmarks
{
    /// <summary>
    /// Without IncludeFields the serializer would ignore the fields of PlainSkill and the baseline
    /// would create empty objects. The options are kept in one static instance because
    /// System.Text.Json caches type metadata per options object.
    /// </summary>
    static readonly JsonSerializerOptions PlainOptions = new() { IncludeFields = true };
    byte[] document = [];

    [GlobalSetup]
    public void Setup()
    {
        document = BuildDocument(2 * 1024 * 1024);
    }

    internal static byte[] BuildDocument(int minimumBytes)
    {
        var skills = new List<SkillCustomDataModel>();
        byte[] bytes;
        var i = 0;
        // Adds 100 skills at a time and serializes the whole list again until it is large enough.
        // The result is therefore at least minimumBytes long, may overshoot by up to one batch,
        // and holds 100 skills even for a minimum of zero.
        do
        {
            // Only n restarts with each batch; i runs on, so names stay distinct and the second
            // batch begins at 100.
            for (var n = 0; n < 100; n++, i++)
            {
                var skill = SkillCustomDataModel.CreateDefault(Guid.NewGuid().ToString("D"));
                skill.basic.name = "スキル" + i;
                skill.basic.description = "敵一体に炎の魔法でダメージを与える。";
                skill.basic.costMp = i % 50;
                skill.targetEffect.damage.value = "a.mat * 4 - b.mdf * 2";
                skill.targetEffect.damage.elements = new List<int> { i % 8, 1 };
                skill.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 1, i % 20, 50));
                skill.targetEffect.heal.hp.fix.value = i;
                skill.targetEffect.activate.animationId = Guid.NewGuid().ToString("D");
                skills.Add(skill);
            }
            bytes = DataModelJson.SerializeToUtf8Bytes(skills);
        } while (bytes.Length < minimumBytes);
        return bytes;
    }

    [Benchmark(Baseline = true)]
    public List<PlainSkill>? PlainReflection() => JsonSerializer.Deserialize<List<PlainSkill>>(document, PlainOptions);

    [Benchmark]
    public List<SkillCustomDataModel>? DataModelTable() => DataModelJson.Deserialize<List<SkillCustomDataModel>>(document);
}
