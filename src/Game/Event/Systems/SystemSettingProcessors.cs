using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Event.Systems;

/// <summary>The running game's system configuration the settings commands write; made when the save has none.</summary>
static class SystemSettings
{
    public static RuntimeSystemConfigDataModel? Config
    {
        get
        {
            var save = DataManager.Self().runtimeSaveDataSo;
            if (save == null) return null;
            return save.runtimeSystemConfig ??= RuntimeSystemConfigDataModel.CreateDefault();
        }
    }

    /// <summary>Name, then pan from position 3, pitch from 2, volume from 1.</summary>
    public static RuntimeSystemConfigDataModel.Sound Sound(EventDataModel.EventCommand command) => new(
        EventParameters.Get(command, 0), EventParameters.GetInt(command, 3), EventParameters.GetInt(command, 2), EventParameters.GetInt(command, 1));
}

/// <summary>A sound of the system settings, read as <see cref="SystemSettings.Sound"/> reads it and kept in the configuration.</summary>
public abstract class SystemSoundProcessor : AbstractEventCommandProcessor
{
    public sealed override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var sound = SystemSettings.Sound(command);
        if (SystemSettings.Config is { } config) Store(config, sound);
        SendBackToLauncher!();
    }

    protected abstract void Store(RuntimeSystemConfigDataModel config, RuntimeSystemConfigDataModel.Sound sound);
}

/// <summary>The battle music (132).</summary>
public sealed class SystemBattleBgmProcessor : SystemSoundProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, RuntimeSystemConfigDataModel.Sound sound) => config.battleBgm = sound;
}

/// <summary>The victory effect (133).</summary>
public sealed class SystemBattleWinProcessor : SystemSoundProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, RuntimeSystemConfigDataModel.Sound sound) => config.victoryMe = sound;
}

/// <summary>The defeat effect (139).</summary>
public sealed class SystemBattleLoseProcessor : SystemSoundProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, RuntimeSystemConfigDataModel.Sound sound) => config.defeatMe = sound;
}

/// <summary>A vehicle's music (140): one entry per vehicle, the last command's values.</summary>
public sealed class SystemShipBgmProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var sound = SystemSettings.Sound(command);
        var vehicle = DataManager.Self().GetVehicleDataModel(EventParameters.Get(command, 4));
        var config = SystemSettings.Config;
        if (vehicle != null && config != null)
        {
            config.vehicleSound ??= new List<RuntimeSystemConfigDataModel.VehicleSound>();
            RuntimeSystemConfigDataModel.VehicleSound? entry = null;
            foreach (var e in config.vehicleSound)
                if (e != null && string.Equals(e.id, vehicle.id, StringComparison.Ordinal)) { entry = e; break; }
            if (entry == null) config.vehicleSound.Add(new RuntimeSystemConfigDataModel.VehicleSound { id = vehicle.id, sound = sound });
            else entry.sound = sound;
        }
        SendBackToLauncher!();
    }
}

/// <summary>A permission of the system settings: the number at position 0 kept in the configuration, then the menu told.</summary>
public abstract class SystemPermissionProcessor : AbstractEventCommandProcessor
{
    public sealed override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var value = EventParameters.GetInt(command, 0);
        if (SystemSettings.Config is { } config) Store(config, value);
        Announce();
        SendBackToLauncher!();
    }

    protected abstract void Store(RuntimeSystemConfigDataModel config, int value);

    /// <summary>Lets the menu show the permission where it has an entry for it.</summary>
    protected virtual void Announce() { }
}

/// <summary>Whether saving is allowed (134); the menu greys its save entry at 0.</summary>
public sealed class SystemIsSaveProcessor : SystemPermissionProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, int value) => config.saveEnabled = value;
    protected override void Announce() => EventServices.Current.Menus?.CanSave();
}

/// <summary>Whether the menu may open (135): "0" forbids, anything else allows.</summary>
public sealed class SystemIsMenuProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var allow = !EventParameters.Is(command, 0, "0");
        if (SystemSettings.Config is { } config) config.menuEnabled = allow ? 1 : 0;
        EventServices.Current.Menus?.CanMenuOpen(allow);
        SendBackToLauncher!();
    }
}

/// <summary>Whether encounters happen (136).</summary>
public sealed class SystemIsEncountProcessor : SystemPermissionProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, int value) => config.encounterEnabled = value;
}

/// <summary>Whether the party may be reordered (137).</summary>
public sealed class SystemIsSortProcessor : SystemPermissionProcessor
{
    protected override void Store(RuntimeSystemConfigDataModel config, int value) => config.formationEnabled = value;
    protected override void Announce() => EventServices.Current.Menus?.CanSort();
}

/// <summary>The window tone (138): red, green, blue.</summary>
public sealed class SystemWindowColorProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var tone = new List<int> { EventParameters.GetInt(command, 0), EventParameters.GetInt(command, 1), EventParameters.GetInt(command, 2) };
        if (SystemSettings.Config is { } config) config.windowTone = tone;
        SendBackToLauncher!();
    }
}

/// <summary>
/// An actor's four images (322). On the map the leader's walking picture changes when it is that actor, else every
/// follower who is; an actor not yet in the running game gets its record, and nothing on the map changes.
/// </summary>
public sealed class SystemChangeActorImageProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var actorId = EventParameters.Get(command, 0);
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save != null)
        {
            var actor = PartyChange.FindRecord(save, actorId);
            var known = actor != null;
            actor ??= PartyChange.SetActorData(actorId);
            if (actor != null)
            {
                actor.faceImage = EventParameters.Get(command, 1);
                actor.characterImage = EventParameters.Get(command, 2);
                actor.battlerImage = EventParameters.Get(command, 3);
                actor.advImage = EventParameters.Get(command, 4);
                if (known && GameStateHandler.IsMap()) ChangeOnMap(actorId, actor.characterImage);
            }
        }
        SendBackToLauncher!();
    }

    static void ChangeOnMap(string actorId, string image)
    {
        if (MapManager.OperatingActor is { } leader && string.Equals(leader.CharacterId, actorId, StringComparison.Ordinal))
        {
            leader.ChangeAsset(image);
            return;
        }
        foreach (var member in MapManager.PartyOnMap)
            if (member.IsAlive && string.Equals(member.CharacterId, actorId, StringComparison.Ordinal)) member.ChangeAsset(image);
    }
}

/// <summary>A vehicle's image (323) in the running game and, when it stands on this map, on the map.</summary>
public sealed class SystemChangeShipImageProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var id = EventParameters.Get(command, 0);
        var vehicles = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map?.vehicles;
        if (id.Length > 0 && vehicles != null)
            foreach (var v in vehicles)
                if (v != null && string.Equals(v.id, id, StringComparison.Ordinal))
                {
                    v.assetId = EventParameters.Get(command, 1);
                    foreach (var onMap in MapManager.VehiclesOnMap)
                        if (onMap.IsAlive && string.Equals(onMap.CharacterId, id, StringComparison.Ordinal)) { onMap.ChangeAsset(v.assetId); break; }
                    break;
                }
        SendBackToLauncher!();
    }
}
