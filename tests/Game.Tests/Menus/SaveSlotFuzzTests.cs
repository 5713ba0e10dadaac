/*
 * Fills the 20 numbered slots with damaged and odd save texts, batch by batch, and has one open
 * save page list them anew each time. A batch passes if listing does not throw, the slot texts are
 * usable and the stored texts are unchanged.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Game.Tests.DataModel;

namespace Talewright.Game.Tests.Menus;

public class SaveSlotFuzzTests
{
    [Fact]
    public void Any_stored_slot_text_lists_as_a_slot_and_nothing_stored_is_changed()
    {
        using var h = new MenuHost();
        var save = h.Map.Save;
        ScenarioSaveStamp.SetString(save, "param_day", "2");
        ScenarioSaveStamp.SetString(save, "save_dt", "2026/12/31 18:00");
        save.runtimeSystemConfig.playTime = 9999.5f;
        // The second seed is written by hand: 1e39 is beyond the range of a float, and its row has
        // a key without a value.
        var seeds = new[] { DataModelJson.Serialize(save), "{\"runtimeSystemConfig\":{\"playTime\":1e39},\"variables\":{\"data\":[\"{\\\"Rows\\\":[{\\\"Key\\\":\\\"param_day\\\"}]}\"]}}" };
        h.OpenMenu();
        h.Menu.SaveOpen();
        var page = h.Menu.SaveMenu!;
        h.Frames(2);
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(20261231);
        var texts = JsonFuzz.Texts(random, seeds, 2_000).ToList();
        for (int batch = 0; batch < texts.Count; batch += 20)
        {
            // Slots count from 1 and texts from 0, hence the - 1; the second condition covers a
            // short last batch.
            for (int n = 1; n <= 20 && batch + n - 1 < texts.Count; n++)
                h.Host.Preferences.SetString("file" + n.ToString(CultureInfo.InvariantCulture), texts[batch + n - 1]);
            page.SetupSaveDataItem();
            Assert.True(page.Items.Count >= 20);
            foreach (var item in page.Items)
            {
                Assert.NotNull(item.SummaryText);
                Assert.DoesNotContain("-", item.PlayTimeText);
            }
            for (int n = 1; n <= 20 && batch + n - 1 < texts.Count; n++)
                Assert.Equal(texts[batch + n - 1], h.Host.Preferences.GetString("file" + n.ToString(CultureInfo.InvariantCulture)));
        }
    }
}
