namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>Picture paths of the scenario.</summary>
public static class Path
{
    /// <summary>The bust picture of an actor: its folder (from the "actor" sheet) and the expression.</summary>
    public static string GetActor(string dir, string face) => "eod2_busts_" + dir + "/" + face;
}
