/*
 * Times serializing and deserializing one large save separately: Setup builds the save and its
 * JSON text once, so WriteSave works from the ready object, ReadSave from the ready text, and
 * neither includes the cost of building the data.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Bench.DataModel;

/// <summary>Writing and reading a large save slot through the data model's JSON configuration.</summary>
[MemoryDiagnoser]
public class SaveDataBenchmarks
{
    RuntimeSaveDataModel save = null!;
    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        save = LargeSave.Build();
        text = DataModelJson.Serialize(save);
    }

    [Benchmark]
    public string WriteSave() => DataModelJson.Serialize(save);

    [Benchmark]
    public RuntimeSaveDataModel? ReadSave() => DataModelJson.Deserialize<RuntimeSaveDataModel>(text);
}
