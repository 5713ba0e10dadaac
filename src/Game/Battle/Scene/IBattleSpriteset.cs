using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>What the battle flow and the battle rules ask of the battle's sprites.</summary>
public interface IBattleSpriteset
{
    /// <summary>An animation, a collapse or an actor's movement is still playing.</summary>
    bool IsBusy();

    /// <summary>The canvas of the spriteset's parent object (the battle shake moves it); none without one.</summary>
    Canvas? Canvas { get; }

    /// <summary>Rebuilds the sprite of an enemy whose record changed.</summary>
    void TransformEnemy(GameEnemy enemy);

    /// <summary>Puts the actor sprites at their homes again (after an actor escaped).</summary>
    void UpdateActorsPosition();
}
