using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Game.Tests.DataModel;

namespace Talewright.Game.Tests.Storage;

/// <summary>The packed-asset reader: a broken record costs only itself, and every fault of the text is a JSON fault.</summary>
public sealed class PackedReaderTests
{
    [Theory]
    [InlineData("{\"\\ud800ataModels\":[]}")]
    [InlineData("{\"dataModel\\ud800\":[],\"dataModels\":[]}")]
    [InlineData("{\"dataModels\\udc00\":[]}")]
    [InlineData("{\"\\ud800\\u0041\":[]}")]
    public void A_field_name_with_a_lone_escaped_surrogate_is_a_json_fault(string text) =>
        Assert.ThrowsAny<JsonException>(() => PackedAssetFormat.Read<EventMapSO>(Encoding.UTF8.GetBytes(text)));
}
