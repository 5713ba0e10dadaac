/*
 * Ages a copy of the sample content, shows how the peddler stands in it, runs the migration tool
 * on it and looks at him again. The constructor makes the copy in a temp folder, edits the event
 * table and the migration history, then packs the assets. The test plays one new game before the
 * upgrade and another after it, both over that same folder, so the first must be closed before the
 * tool runs. Dispose resets the storage context and deletes the folder.
 */
using System.Text.Json.Nodes;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine.Assets;
using Talewright.Engine.Input;
using Talewright.Tools.Migrate;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// A copy of the sample as a folder from before step 1.0.4 would hold it: the peddler stands by the ferry landing,
/// his second page (active from the start) at direction -1 with the old direction fix 2. Upgraded, he faces right,
/// and keeps facing right when spoken to.
/// </summary>
public sealed class UpgradedSampleTests : IDisposable
{
    const string Peddler = "行商人";
    readonly string root = Path.Combine(Path.GetTempPath(), "tw-upgraded-" + Guid.NewGuid().ToString("N"));

    public UpgradedSampleTests()
    {
        var source = SampleGame.ContentRoot;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // The prefix is matched on the path relative to the content root, so just the movies
            // directly under Storage are left out of the copy.
            if (relative.StartsWith(Path.Combine("Storage", "Movies"), StringComparison.Ordinal)) continue;
            var target = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var table = Path.Combine(root, "Storage", "Event", "JSON", "eventMap.json");
        var events = JsonNode.Parse(File.ReadAllText(table))!.AsArray();
        // Single throws when the name is absent or used twice, so the setup stops rather than
        // ageing the wrong event.
        var peddler = events.Single(e => (string?)e!["name"] == Peddler)!;
        // One tile above the landing where a new game starts.
        peddler["x"] = 16;
        // Map y grows upwards: the player will stand at (16, -13), so -12 is the tile just above
        // him.
        peddler["y"] = -12;
        var second = peddler["pages"]![1]!;
        // With its switch condition off, the second page applies in a new game without any event
        // having to run first.
        second["condition"]!["switchOne"]!["enabled"] = 0;
        second["walk"]!["direction"] = -1;
        second["walk"]!["directionFix"] = 2;
        File.WriteAllText(table, events.ToJsonString());
        var history = Path.Combine(root, MigrationHistory.FileName);
        var applied = MigrationHistory.Read(history);
        // The records of these steps are dropped so that the folder counts as not yet upgraded;
        // left in, the history would contradict the aged table.
        applied.Records.RemoveAll(r => r.executionClassIdentifier is "Migration104Class" or "Migration106Class" or "Migration107Class");
        File.WriteAllBytes(history, applied.ToBytes());
        // Packing comes after the edits, so the packed assets are built from the aged table and
        // not from the copied one.
        using (StorageContext.UseContent(new ContentFolder(root), writeDocuments: true))
            Assert.True(PackedAssetOperator.CreateSO().Succeeded);
    }

    public void Dispose()
    {
        StorageContext.Reset();
        // A file still in use leaves the temp folder behind instead of failing the test;
        // exceptions other than IOException still surface.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Searches the current map at each call, so it must be called again after a new game starts.
    /// It throws unless exactly one event has the name.
    /// </summary>
    static EventOnMapBase PeddlerOnMap() => MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == Peddler);

    /// <summary>A new game, past the arrival, standing on the landing below the peddler.</summary>
    static SampleGame NewGame(string content)
    {
        var game = new SampleGame(contentRoot: content);
        var host = game.Host;
        Assert.True(host.RunUntil(() => host.FindFirst<TitleController>() is { MenuOpen: true }, 400), "the title menu did not open");
        // One more frame passes between the menu opening and the key press that picks its entry.
        host.RunFrames(1);
        game.Platform.Tap(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "SceneMap", 200), "the map scene did not load");
        var data = DataManager.Self();
        // A missing switch gives -1 here, which makes the indexing below throw.
        var arrived = data.flagsSo!.switches.FindIndex(s => s.name == "RUN_霧浜に着いた");
        // Both conditions are needed: the switch can be on while the arrival event is still
        // running, and the player can act only once the state is back to MAP.
        Assert.True(host.RunUntil(() => data.GetRuntimeSaveDataModel()!.switches.data![arrived] && GameStateHandler.CurrentGameState() == GS.MAP, 400),
            "the arrival did not end");
        host.RunFrames(30);
        return game;
    }

    [Fact]
    public void The_upgraded_peddler_faces_right_and_keeps_facing_right_when_spoken_to()
    {
        // This fixes the starting point: the old direction -1 shows as Down. The block also
        // disposes the first game before the migration rewrites its folder.
        using (var before = NewGame(root))
            Assert.Equal(CharacterMoveDirectionEnum.Down, PeddlerOnMap().GetCurrentDirection());

        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(MigrationRunner.Run(new[] { "--content", root }, output, errors) == 0, output + "\n" + errors);
        Assert.Contains("second page direction -1 -> 2, direction fix 2 -> 1", output.ToString());

        using var game = NewGame(root);
        var host = game.Host;
        var peddler = PeddlerOnMap();
        Assert.Equal(CharacterMoveDirectionEnum.Right, peddler.GetCurrentDirection());
        // The key presses below rely on this position: with the peddler at (16, -12), a step up is
        // blocked and becomes a turn.
        Assert.Equal((16, -13), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        game.Platform.Tap(KeyCode.UpArrow);   // blocked by the peddler: the player turns to him
        host.RunFrames(20);
        game.Platform.Tap(KeyCode.Return);
        var controller = MapEventExecutionController.Instance;
        // Proves that a conversation began; without it the last direction check would pass even if
        // nobody had been spoken to.
        Assert.True(host.RunUntil(() => controller.ExecuteEventOnMap != null, 60), "speaking to the peddler started nothing");
        // Leaves time for a turn towards the player, which would be Down, to show before the
        // direction is read.
        host.RunFrames(30);
        Assert.Equal(CharacterMoveDirectionEnum.Right, peddler.GetCurrentDirection());
        lock (game.Errors) Assert.Empty(game.Errors);
    }
}
