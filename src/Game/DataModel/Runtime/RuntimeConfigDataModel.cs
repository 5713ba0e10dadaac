namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>The player's options; stored under their own key, not inside a save slot.</summary>
[Serializable]
public class RuntimeConfigDataModel
{
    /// <summary>The option screen's volumes for a player who has changed none: also what plays before a record exists.</summary>
    public const int DefaultBgmVolume = 20, DefaultBgsVolume = 10, DefaultMeVolume = 50, DefaultSeVolume = 20;

    /// <summary>1: the player dashes unless the dash key is held; 0: only while it is held.</summary>
    public int alwaysDash;
    public int bgmVolume = DefaultBgmVolume;
    public int bgsVolume = DefaultBgsVolume;
    /// <summary>1: menu and battle windows start at the entry chosen last time.</summary>
    public int commandRemember;
    public int meVolume = DefaultMeVolume;
    public int seVolume = DefaultSeVolume;
}
