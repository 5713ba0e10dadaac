namespace Talewright.Codebase.Runtime.Map;

/// <summary>The party leader or one of the three follower slots; the map controller steps it every frame.</summary>
public sealed class ActorOnMap : CharacterOnMap
{
    public void ExecUpdateTimeHandler() => UpdateTimeHandler();
}
