using System.Text.Json.Serialization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;

namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>
/// The closed registry of every type that the data model reads or writes as JSON. Nested records are reached
/// from their owners; each stored table's list form is registered beside its record.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
// Save data and options
[JsonSerializable(typeof(RuntimeSaveDataModel))]
[JsonSerializable(typeof(RuntimeConfigDataModel))]
[JsonSerializable(typeof(RuntimeSystemConfigDataModel))]
[JsonSerializable(typeof(RuntimeScreenDataModel))]
[JsonSerializable(typeof(RuntimeActorDataModel))]
[JsonSerializable(typeof(RuntimePartyDataModel))]
[JsonSerializable(typeof(RuntimePlayerDataModel))]
[JsonSerializable(typeof(RuntimeOnMapDataModel))]
// Sounds
[JsonSerializable(typeof(SoundCommonDataModel))]
[JsonSerializable(typeof(List<LoopInfoModel>))]
// Events and flags
[JsonSerializable(typeof(EventDataModel))]
[JsonSerializable(typeof(List<EventDataModel>))]
[JsonSerializable(typeof(List<EventMapDataModel>))]
[JsonSerializable(typeof(List<EventCommonDataModel>))]
[JsonSerializable(typeof(List<EventBattleDataModel>))]
[JsonSerializable(typeof(FlagDataModel))]
public sealed partial class DataModelJsonContext : JsonSerializerContext
{
}
