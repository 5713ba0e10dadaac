namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>The player's options; stored under their own key, not inside a save slot.</summary>
[Serializable]
public class RuntimeConfigDataModel
{
    /// <summary>1: the player dashes unless the dash key is held; 0: only while it is held.</summary>
    public int alwaysDash;
    public int bgmVolume = 20;
    public int bgsVolume = 10;
    /// <summary>1: menu and battle windows start at the entry chosen last time.</summary>
    public int commandRemember;
    public int meVolume = 50;
    public int seVolume = 20;
}
