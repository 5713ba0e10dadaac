using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>What the battle flow asks of the running battle scene: where to go next, to stop, its enemy window.</summary>
public interface ISceneBattle
{
    /// <summary>Where the scene goes when it ends: the map, the title or game over.</summary>
    GS NextScene { get; set; }

    /// <summary>Fades out and ends the scene.</summary>
    void Stop();

    /// <summary>Rebuilds the enemy target window (after an enemy appeared).</summary>
    void CreateEnemyWindow();
}
