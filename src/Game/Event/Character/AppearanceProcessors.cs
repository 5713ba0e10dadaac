using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Event.Character;

/// <summary>
/// Walking and stepping animation (72 to 75): position 1, not the code, says which flag goes on or off ("0"/"1"
/// walking on/off, "2"/"3" stepping on/off); for the operated character the followers change with it. A character
/// that is not on the map ends the chain.
/// </summary>
public sealed class AnimationSettingsProcessor : AbstractEventCommandProcessor
{
    CharacterOnMap? _characterOnMap;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var characterId = EventParameters.Get(command, 0);
        var target = new Commons.TargetCharacter(characterId, eventID);
        var gameObject = target.GetGameObject();
        if (gameObject == null)
            throw new InvalidOperationException("the animation setting names the character \"" + characterId + "\", which is not on this map");
        // Every character object on the map carries its character component; one without it has nothing to animate.
        var character = gameObject.GetComponent<CharacterOnMap>()
            ?? throw new InvalidOperationException("the object of the character \"" + characterId + "\" is no map character");
        _characterOnMap = character;
        var change = EventParameters.Get(command, 1);
        Apply(character, change);
        if (target.IsPlayer)
            foreach (var follower in MapManager.PartyOnMap)
                if (follower.IsAlive) Apply(follower, change);
        SendBackToLauncherProcess();
    }

    static void Apply(CharacterOnMap character, string change)
    {
        switch (change)
        {
            case "0": character.SetAnimationSettings(true, character.GetStepAnimation()); break;
            case "1": character.SetAnimationSettings(false, character.GetStepAnimation()); break;
            case "2": character.SetAnimationSettings(character.GetAnimation(), true); break;
            case "3": character.SetAnimationSettings(character.GetAnimation(), false); break;
        }
    }
}

/// <summary>
/// Change image (82) of an event or of the party: image, opacity and blend each change only when their flag is
/// "1", the facing only when the list is longer than seven entries. While the party rides, its actors stay hidden.
/// </summary>
public sealed class ChangeImageProcessor : AbstractEventCommandProcessor
{
    public const int MaxOpacity = 255;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var characterId = EventParameters.Get(command, 0);
        var changeImage = EventParameters.Is(command, 2, "1");
        var changeOpacity = EventParameters.Is(command, 4, "1");
        var changeBlend = EventParameters.Is(command, 6, "1");
        var facingText = command.parameters is { Count: > 7 } ? EventParameters.Get(command, 7) : "0";
        var turn = !string.Equals(facingText, "0", StringComparison.Ordinal);
        // Both numbers are read before anything changes, so a bad one leaves the character as it was.
        var opacity = changeOpacity ? Math.Clamp(EventParameters.GetInt(command, 3), 0, MaxOpacity) / (float)MaxOpacity : 0f;
        var blend = changeBlend ? EventParameters.GetInt(command, 5) : 0;
        if (!changeImage && !changeOpacity && !changeBlend && !turn)
        {
            SendBackToLauncherProcess();
            return;
        }

        var isPlayer = string.Equals(characterId, "-2", StringComparison.Ordinal);
        CharacterOnMap? character = isPlayer
            ? MapManager.State._actorOnMap is { IsAlive: true } actor ? actor : null
            : new Commons.TargetCharacter(characterId, eventID).GetGameObject()?.GetComponent<EventOnMap>();
        if (character == null)
            throw new InvalidOperationException("the image change names the character \"" + characterId + "\", which is not on this map");

        if (changeImage) character.ChangeAsset(EventParameters.Get(command, 1));
        if (changeOpacity)
        {
            if (!isPlayer) character.SetOpacityToNpc(opacity);
            else
            {
                var map = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
                if (map != null) map.opacity = opacity;
                character.SetOpacity(opacity);
                foreach (var follower in MapManager.PartyOnMap)
                    if (follower.IsAlive) follower.SetOpacity(opacity);
            }
        }
        if (changeBlend) character.SetChangeBlendMode(blend);
        if (turn) character.ChangeCharacterDirection(Facing(facingText), false);

        if (isPlayer && !string.IsNullOrEmpty(MapManager.CurrentVehicleId))
        {
            character.SetCharacterEnable(false);
            foreach (var follower in MapManager.PartyOnMap)
                if (follower.IsAlive) follower.SetCharacterEnable(false);
        }
        SendBackToLauncherProcess();
    }

    /// <summary>The facing a stored text names; any text outside the list faces up.</summary>
    public static CharacterMoveDirectionEnum Facing(string text) => text switch
    {
        "1" => CharacterMoveDirectionEnum.Down,
        "2" => CharacterMoveDirectionEnum.Left,
        "3" => CharacterMoveDirectionEnum.Right,
        "5" => CharacterMoveDirectionEnum.Damage,
        _ => CharacterMoveDirectionEnum.Up,
    };
}
