using Talewright.Codebase.Runtime.Common;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>What the message processors share: the state their input goes under, the HUD and the interface sounds.</summary>
static class MessageInput
{
    /// <summary>Event input while on the map (map, event or menu), battle-event input otherwise.</summary>
    public static GS State => GameStateHandler.IsMap() ? GS.EVENT : GS.BATTLE_EVENT;

    public static HudHandler? Hud => RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();

    public static void Add(HandleType type, Action action) => InputDistributor.AddInputHandler(State, type, action, "");

    public static void Remove(HandleType type, Action action) => InputDistributor.RemoveInputHandler(State, type, action, "");

    /// <summary>
    /// The position of the variable with this id, −1 (with a warning) when there is none or when it is the first
    /// variable, whose running value holds the scenario's saved values and never takes a number.
    /// </summary>
    public static int VariablePosition(string id, string what)
    {
        var variables = DataManager.Self().GetFlags()?.variables;
        if (variables != null)
            for (var i = 0; i < variables.Count; i++)
                if (variables[i] != null && string.Equals(variables[i].id, id, StringComparison.Ordinal))
                {
                    if (i != Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeSaveDataModel.SaveDataVariablesData.ScenarioValuesIndex) return i;
                    RuntimeContext.Log.Warn("The " + what + " names the variable that holds the scenario save values; nothing is stored.");
                    return -1;
                }
        RuntimeContext.Log.Warn("The " + what + " names no variable \"" + id + "\"; nothing is stored.");
        return -1;
    }

    /// <summary>Stores a number as decimal text into the running variable at the position (none for −1).</summary>
    public static void Store(int position, int number)
    {
        var values = DataManager.Self().runtimeSaveDataSo?.variables?.data;
        if (values != null && position >= 0 && position < values.Count)
            values[position] = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void PlayOk() => Play(s => s.soundSetting.ok);
    public static void PlayCancel() => Play(s => s.soundSetting.cancel);
    public static void PlayCursor() => Play(s => s.soundSetting.cursor);

    static void Play(Func<Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel, Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel?> pick)
    {
        var sound = SoundManager.Self();
        var system = DataManager.Self().systemSo;
        if (sound == null || system?.soundSetting == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, pick(system));
        sound.PlaySe();
    }
}
