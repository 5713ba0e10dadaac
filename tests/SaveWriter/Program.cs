using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

// Saves a running game through the data manager into the first empty slot of 1–20 (and over slot 1 … 20 again once
// all are used) as fast as it can, printing each slot number once it is written, until it is killed. The save
// tests kill it mid-loop and check that the stored slot count matches the slots.
// Arguments: the preference store file, an empty content folder.
var log = new EngineLog { WriteToConsole = false };
var prefs = new SqlitePreferences(args[0], log);
StorageContext.UseContent(new ContentFolder(args[1]), prefs, log, writeDocuments: false);
var dm = DataManager.Start(new StorageGameDatabase(new DatabaseManagementService()));
var save = new RuntimeSaveDataModel();
save.variables.data = ["0"];
dm.runtimeSaveDataSo = save;
for (int i = 0; ; i++)
{
    int slot = 1 + i % NewGameRepository.CountedSlots;
    for (int s = 1; s <= NewGameRepository.CountedSlots; s++)
        if (!prefs.HasKey(NewGameRepository.SlotKey(s))) { slot = s; break; }
    save.runtimePartyDataModel.gold = i;
    if (!dm.SaveSaveData(slot)) return 1;
    Console.WriteLine(slot.ToString(CultureInfo.InvariantCulture));
}
