using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Game.Tests.DataModel;

public class ReadFuzzTests
{
    [Fact]
    public void Any_save_options_or_table_text_is_read_without_an_exception_and_leaves_a_sound_record()
    {
        var random = new Random(20261231);
        Fuzz<RuntimeSaveDataModel>(random, ["save.json", "freshSave.json"], 3_000);
        Fuzz<RuntimeConfigDataModel>(random, ["config.json"], 1_000);
        Fuzz<List<EnemyDataModel>>(random, ["enemy.json"], 1_000);
        Fuzz<MapJson>(random, ["mapJson.json"], 1_000);
    }

    static void Fuzz<T>(Random random, string[] fixtures, int count) where T : class
    {
        var seeds = fixtures.Select(JsonFixtures.Read).ToList();
        foreach (var text in JsonFuzz.Texts(random, seeds, count))
        {
            var read = DataModelJson.Read<T>(text);
            Assert.True(Sound(read), $"unsound read of {JsonFuzz.Escape(text)}: {read.Error}");
            // The helper of the repositories fails only the way its callers catch.
            var thrown = Record.Exception(() => JsonHelper.FromJson<T>(text));
            Assert.True(thrown is null or JsonException, $"{thrown?.GetType().Name} escaped for {JsonFuzz.Escape(text)}: {thrown?.Message}");
        }
        foreach (var bytes in JsonFuzz.Bytes(random, seeds, count / 2))
        {
            var read = DataModelJson.Read<T>(bytes);
            Assert.True(Sound(read), $"unsound read of {Convert.ToHexString(bytes)}: {read.Error}");
        }
        // Nothing of a failed read is left on the thread for the next one.
        Assert.Empty(DataModelJson.Read<T>(seeds[0]).Warnings);
    }

    // A read either failed and gave nothing, or gave a record that writes and reads back as a whole.
    static bool Sound<T>(DataModelReadResult<T> read) where T : class
    {
        if (!read.Succeeded) return read.Value is null && read.Error!.Length > 0;
        if (read.Value is null) return false;
        var again = DataModelJson.Read<T>(DataModelJson.Serialize(read.Value));
        return again.Succeeded && again.Warnings.Count == 0;
    }
}
