using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using System.Globalization;
using System.Text.Json;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Addon;

/// <summary>
/// Builds the enabled add-ons from the stored settings and descriptions and runs their commands for events, with
/// arguments converted by their declared types. One per game host: the add-ons' part of its running game, which
/// disposes it with the host, and with it every add-on object that holds something to end.
/// </summary>
public sealed class AddonManager : Talewright.Codebase.Runtime.Event.IEventAddons, IDisposable
{
    public const string PlayerEventId = "-2";
    public const string ThisEventId = "-1";

    static readonly (string Name, ParamType Type)[] TypeNames =
    [
        ("string", ParamType.String), ("boolean", ParamType.Boolean), ("number", ParamType.Number),
        ("integer", ParamType.Integer), ("select", ParamType.Select), ("combo", ParamType.Combo),
        ("multiline_string", ParamType.MultilineString), ("note", ParamType.Note),
        ("common_event", ParamType.CommonEvent), ("map_event", ParamType.MapEvent), ("switch", ParamType.Switch),
        ("variable", ParamType.Variable), ("animation", ParamType.Animation), ("actor", ParamType.Actor),
        ("class", ParamType.Class), ("skill", ParamType.Skill), ("item", ParamType.Item), ("weapon", ParamType.Weapon),
        ("armor", ParamType.Armor), ("enemy", ParamType.Enemy), ("troop", ParamType.Troop), ("state", ParamType.State),
        ("tileset", ParamType.Tileset), ("file", ParamType.File),
    ];

    static readonly Dictionary<string, ParamType> _typeNameParamTypeDic = BuildTypeNames();

    readonly AddonRegistry registry;
    readonly Func<AddonManagementService> newService;
    AddonManagementService? _addonRepositoryService;
    List<AddonDataModel> _addonDataModels = [];
    AddonInstanceContainer _addonInstances = new();
    readonly Dictionary<string, ParameterTypeConvert> _parameterTypeConvertDic;
    string? _eventId;
    Action? _commandCallback;
    AddonInfoContainer _addonInfos = new();

    /// <summary>A manager over a registry of add-on classes, reading its documents through new services of the given kind.</summary>
    public AddonManager(AddonRegistry registry, Func<AddonManagementService>? newService = null)
    {
        this.registry = registry;
        this.newService = newService ?? (static () => new AddonManagementService());
        _parameterTypeConvertDic = BuildConversions();
    }

    /// <summary>The manager of the current host (one with no add-on classes until the game registers its own).</summary>
    public static AddonManager Instance => RunningGame.Current.Addons;

    public static AddonManager Of(GameHost host) => RunningGame.Of(host).Addons;

    internal static AddonManager CreateEmpty(RunningGame _) => new(new AddonRegistry());

    /// <summary>Gives the host its manager over the registry and builds the add-ons, as the game's start does.</summary>
    public static AddonManager Register(GameHost host, AddonRegistry registry, Func<AddonManagementService>? newService = null)
    {
        var manager = RunningGame.Of(host).Set(new AddonManager(registry, newService));
        manager.Start(host.Log);
        return manager;
    }

    /// <summary>Builds the add-ons of the current host's manager; a missing or broken document is logged and leaves none.</summary>
    public static void InitializeOnLoad() => Instance.Start(RuntimeContext.Log);

    void Start(EngineLog log)
    {
        try
        {
            Refresh();
        }
        catch (FileNotFoundException e)
        {
            log.Warn(LogText.Printable(e.Message) + " No add-ons are built.");
        }
        catch (Exception e)
        {
            var text = LogText.Printable(e.Message);
            log.Error((e is InvalidDataException ? text : "The add-on documents cannot be read (" + text + ")") + "; no add-ons are built.");
        }
    }

    public IReadOnlyDictionary<string, ParameterTypeConvert> ParameterTypeConverts => _parameterTypeConvertDic;

    public void Refresh()
    {
        _addonRepositoryService = newService();
        // Until both documents are read, the manager holds none: a half-read pair never builds add-ons.
        _addonDataModels = [];
        _addonInfos = new AddonInfoContainer();
        _addonInstances = new AddonInstanceContainer();
        var settings = Read(AddonRepository.JsonFileBasename, _addonRepositoryService.LoadAddons);
        var infos = Read(AddonRepository.AddonInfosJsonFileBasename, _addonRepositoryService.LoadAddonInfos);
        _addonDataModels = settings;
        _addonInfos = infos;
        InstantiateAddons();
    }

    /// <summary>Reads one document; a text the reader refuses fails naming the document.</summary>
    static T Read<T>(string document, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The add-on document \"{document}\" cannot be read ({e.Message})", e);
        }
    }

    public void InstantiateAddons()
    {
        _addonInstances = new AddonInstanceContainer();
        var log = RuntimeContext.Log;
        foreach (var setting in _addonDataModels)
        {
            if (!setting.Status) continue;
            var name = setting.Name;
            var copy = AddonDataModel.Create();
            setting.CopyTo(copy);
            var info = GetAddonInfo(name);
            if (info == null)
            {
                log.Error("Add-on description " + LogText.Printable(name) + " not found.");
                _addonInstances.Add(new AddonInstance(null, copy, []));
                continue;
            }
            var addonClass = registry.Find(AddonRegistry.ClassPrefix + name);
            if (addonClass == null)
            {
                log.Error("Add-on class " + AddonRegistry.ClassPrefix + LogText.Printable(name) + " not found.");
                _addonInstances.Add(new AddonInstance(null, copy, []));
                continue;
            }
            var types = GetTypes(info.paramInfos);
            var constructor = addonClass.FindConstructor(types);
            if (constructor == null)
            {
                log.Error("Add-on constructor " + LogText.Printable(name) + "(" + ShortNames(types) + ") not found.");
                _addonInstances.Add(new AddonInstance(null, copy, types));
                continue;
            }
            // The copy holds every declared parameter, whether or not its value can be read.
            foreach (var param in info.paramInfos) copy.SetParameterValue(param.name, GetInitialValue(copy.Parameters, param));
            if (!TryBuildArguments(info.paramInfos, copy.Parameters, out var arguments, out var fault))
            {
                log.Error("Add-on constructor " + LogText.Printable(name) + ": " + fault);
                _addonInstances.Add(new AddonInstance(null, copy, types));
                continue;
            }
            object? instance;
            try
            {
                instance = constructor.Create(arguments);
            }
            catch (Exception e)
            {
                log.Error(LogText.Printable(e.Message));
                _addonInstances.Add(new AddonInstance(null, copy, types));
                continue;
            }
            var addon = new AddonInstance(instance, copy, types);
            _addonInstances.Add(addon);
            if (instance == null) continue;
            foreach (var command in info.commandInfos)
            {
                var commandTypes = GetTypes(command.args);
                if (addon.GetMethodTypeInfo(command.name) != null)
                {
                    log.Warn("Addon command " + LogText.Printable(name) + "." + LogText.Printable(command.name) + " is declared twice; the first one is kept.");
                    continue;
                }
                var method = addonClass.FindMethod(command.name, commandTypes);
                if (method == null)
                {
                    log.Error("Addon command " + LogText.Printable(name) + "." + LogText.Printable(command.name) + "(" + ShortNames(commandTypes) + ") not found");
                    continue;
                }
                addon.AddMethodInfo(command.name, method, commandTypes);
            }
        }
        var built = new List<string>();
        foreach (var addon in _addonInstances.Instances)
            if (addon.GetInstance() != null) built.Add(addon.GetName() ?? "");
        log.Info("Add-ons built: " + (built.Count == 0 ? "none" : string.Join(", ", built)) + ".");
    }

    /// <summary>
    /// Runs one add-on command for an event and then its end action, exactly once, unless the add-on took the action
    /// out to run it itself.
    /// </summary>
    public void CallAddonCommand(string addonName, string commandName, AddonParameterContainer parameters, string eventId, Action commandCallback)
    {
        var log = RuntimeContext.Log;
        var info = GetAddonInfo(addonName);
        if (info == null)
        {
            log.Warn("Addon " + LogText.Printable(addonName) + " not registered.");
            commandCallback?.Invoke();
            return;
        }
        var command = info.commandInfos.GetCommandInfo(commandName);
        if (command == null)
        {
            log.Warn(string.Format(CultureInfo.InvariantCulture, "Addon {0}.{1} not registered.", LogText.Printable(addonName), LogText.Printable(commandName)));
            commandCallback?.Invoke();
            return;
        }
        var addon = _addonInstances.GetAddonInstance(addonName);
        if (addon == null)
        {
            log.Warn("Instance of Addon " + LogText.Printable(addonName) + " not registered.");
            commandCallback?.Invoke();
            return;
        }
        // An add-on whose building failed has registered no commands, so it ends here.
        var method = addon.GetMethodTypeInfo(commandName);
        var target = addon.GetInstance();
        if (method == null || target == null)
        {
            log.Warn(string.Format(CultureInfo.InvariantCulture, "Method {0} of Addon {1} not registered.", LogText.Printable(commandName), LogText.Printable(addonName)));
            commandCallback?.Invoke();
            return;
        }
        if (!TryBuildArguments(command.args, parameters, out var arguments, out var fault))
        {
            log.Error("Addon command " + LogText.Printable(addonName) + "." + LogText.Printable(commandName) + ": " + fault);
            commandCallback?.Invoke();
            return;
        }
        // A command may run another one; the outer command's event and end action come back after it.
        var outerEventId = _eventId;
        var outerCallback = _commandCallback;
        _eventId = eventId;
        _commandCallback = commandCallback;
        try
        {
            method.methodInfo.Invoke(target, arguments);
        }
        catch (Exception e)
        {
            log.Error(LogText.Printable(e.Message));
        }
        _eventId = outerEventId;
        var callback = _commandCallback;
        _commandCallback = outerCallback;
        callback?.Invoke();
    }

    /// <summary>The event's add-on command: its key/value pairs become the argument list of the call.</summary>
    void Talewright.Codebase.Runtime.Event.IEventAddons.CallAddonCommand(string addonName, string commandName,
        IReadOnlyList<AddonParameter> parameters, string eventId, Action commandCallback)
    {
        // The command's list is read afresh for each call, so its entries can be handed on as they are.
        CallAddonCommand(addonName, commandName, new AddonParameterContainer(parameters), eventId, commandCallback);
    }

    public string? GetCurrentEventId() => _eventId;

    /// <summary>
    /// Hands the running command's end action to the add-on, which then must call it. The action given out continues
    /// the event once; a later call is logged and does nothing.
    /// </summary>
    public Action? TakeOutCommandCallback()
    {
        var callback = _commandCallback;
        _commandCallback = null;
        if (callback == null) return null;
        bool called = false;
        return () =>
        {
            if (called)
            {
                RuntimeContext.Log.Warn("The end action of an add-on command was called again; the event goes on only once.");
                return;
            }
            called = true;
            callback();
        };
    }

    public AddonInfo? GetAddonInfo(string addonName) => _addonInfos.GetAddonInfo(addonName);

    public AddonInfoContainer GetAddonInfos() => _addonInfos;

    /// <summary>The registered add-ons, in building order.</summary>
    public IReadOnlyList<AddonInstance> GetAddonInstances() => _addonInstances.Instances;

    /// <summary>The stored value of the parameter, else its declared default; a value of none counts as absent.</summary>
    public static string? GetInitialValue(AddonParameterContainer parameters, AddonParamInfo paramInfo) =>
        parameters.GetParameterValue(paramInfo.name) ?? paramInfo.GetInfo("default")?.value;

    public Type[] GetTypes(List<AddonParamInfo> paramInfos)
    {
        if (paramInfos.Count == 0) return [];
        var types = new Type[paramInfos.Count];
        for (int i = 0; i < types.Length; i++) types[i] = KindOf(paramInfos[i]);
        return types;
    }

    Type KindOf(AddonParamInfo paramInfo)
    {
        var name = paramInfo.GetInfo("type")?.value;
        return GetParameterType(name != null && _parameterTypeConvertDic.ContainsKey(name) ? name : "string");
    }

    /// <summary>
    /// The text of a string literal, else the raw text of the single JSON value; anything that is not one JSON
    /// value throws.
    /// </summary>
    public static string GetRawString(string? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var document = JsonDocument.Parse(value);
        var root = document.RootElement;
        return root.ValueKind == JsonValueKind.String ? root.GetString()! : root.GetRawText();
    }

    public static Type GetParameterType(string? typeName) => typeName switch
    {
        "number" => typeof(double),
        "integer" or "select" => typeof(int),
        "boolean" => typeof(bool),
        _ => typeof(string),
    };

    public static bool IsArray2Postfix(string typeName) => typeName.Length >= 4 && typeName.EndsWith("[][]", StringComparison.Ordinal);

    public static bool IsArrayPostfix(string typeName) => typeName.Length >= 2 && typeName.EndsWith("[]", StringComparison.Ordinal);

    public static ParamType GetParamType(string typeName, out int arrayDimension, out string? structName)
    {
        arrayDimension = 0;
        structName = null;
        typeName ??= "";
        if (IsArray2Postfix(typeName))
        {
            arrayDimension = 2;
            typeName = typeName[..^4];
        }
        else if (IsArrayPostfix(typeName))
        {
            arrayDimension = 1;
            typeName = typeName[..^2];
        }
        if (typeName.Length > 8 && typeName.StartsWith("struct<", StringComparison.Ordinal) && typeName[^1] == '>')
        {
            structName = typeName.Substring(7, typeName.Length - 8);
            return ParamType.Struct;
        }
        if (_typeNameParamTypeDic.TryGetValue(typeName, out var type)) return type;
        RuntimeContext.Log.Warn("Unknown type name: " + LogText.Printable(typeName));
        return ParamType.String;
    }

    public static string? GetTypeName(ParamType paramType)
    {
        foreach (var (name, type) in TypeNames)
            if (type == paramType) return name;
        return null;
    }

    /// <summary>The type names and their kinds, in their table's order.</summary>
    public static IReadOnlyList<(string Name, ParamType Type)> TypeNameTable => TypeNames;

    /// <summary>One record per registered add-on that has a description, with every declared command.</summary>
    public AddonRuntimeInfo[] GetAddonRuntimeInfos()
    {
        var result = new List<AddonRuntimeInfo>();
        foreach (var addon in _addonInstances.Instances)
        {
            var name = addon.GetName();
            var info = name == null ? null : GetAddonInfo(name);
            if (info == null) continue;
            var runtime = new AddonRuntimeInfo { addonName = name, instance = addon.GetInstance() };
            foreach (var command in info.commandInfos)
            {
                var method = new AddonRuntimeInfo.MethodParamInfo
                {
                    methodName = command.name,
                    methodInfo = addon.GetMethodTypeInfo(command.name)?.methodInfo,
                    paramInfos = new AddonRuntimeInfo.MethodParamInfo.ParamInfo[command.args.Count],
                };
                for (int i = 0; i < command.args.Count; i++)
                    method.paramInfos[i] = new AddonRuntimeInfo.MethodParamInfo.ParamInfo { name = command.args[i].name, type = KindOf(command.args[i]) };
                runtime.methodParamInfos.Add(method);
            }
            result.Add(runtime);
        }
        return result.ToArray();
    }

    /// <summary>
    /// Applies the settings to a description: its name and text, and no stored parameter the description does not
    /// declare. True when anything changed.
    /// </summary>
    public static bool ApplyAddonInfoToModel(AddonDataModel addonDataModel, AddonInfo addonInfo)
    {
        bool changed = false;
        if (!string.Equals(addonDataModel.Name, addonInfo.name, StringComparison.Ordinal))
        {
            addonDataModel.Name = addonInfo.name;
            changed = true;
        }
        if (!string.Equals(addonDataModel.Description, addonInfo.addondesc, StringComparison.Ordinal))
        {
            addonDataModel.Description = addonInfo.addondesc;
            changed = true;
        }
        var parameters = addonDataModel.Parameters;
        for (int i = parameters.Count - 1; i >= 0; i--)
        {
            if (addonInfo.paramInfos.GetParamInfo(parameters[i].key) != null) continue;
            parameters.RemoveAt(i);
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// The values handed to a constructor or command, one per declared parameter; false with the reason when one of
    /// them cannot be read as its declared type.
    /// </summary>
    bool TryBuildArguments(List<AddonParamInfo> paramInfos, AddonParameterContainer parameters, out object?[] arguments, out string fault)
    {
        arguments = paramInfos.Count == 0 ? [] : new object?[paramInfos.Count];
        fault = "";
        for (int i = 0; i < paramInfos.Count; i++)
        {
            var param = paramInfos[i];
            var value = GetInitialValue(parameters, param);
            var typeName = param.GetInfo("type")?.value;
            if (typeName == null || !_parameterTypeConvertDic.TryGetValue(typeName, out var convert))
            {
                arguments[i] = value;
                continue;
            }
            try
            {
                arguments[i] = convert(value);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or JsonException)
            {
                fault = "argument " + LogText.Printable(param.name) + " = " + (value == null ? "(no value)" : "\"" + LogText.Printable(value) + "\"")
                        + " cannot be read as " + typeName + ".";
                return false;
            }
        }
        return true;
    }

    static string ShortNames(Type[] types)
    {
        if (types.Length == 0) return "";
        var names = new string[types.Length];
        for (int i = 0; i < types.Length; i++) names[i] = types[i].Name;
        return string.Join(", ", names);
    }

    static Dictionary<string, ParamType> BuildTypeNames()
    {
        var table = new Dictionary<string, ParamType>(StringComparer.Ordinal);
        foreach (var (name, type) in TypeNames) table.Add(name, type);
        return table;
    }

    static readonly ParameterTypeConvert AsJsonText = static v => GetRawString(v);
    static readonly ParameterTypeConvert AsNumber = static v =>
        double.Parse(v ?? throw new ArgumentNullException(nameof(v)), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
    static readonly ParameterTypeConvert AsInteger = static v =>
        int.Parse(v ?? throw new ArgumentNullException(nameof(v)), NumberStyles.Integer, CultureInfo.InvariantCulture);
    static readonly ParameterTypeConvert AsBoolean = static v => bool.Parse(v ?? throw new ArgumentNullException(nameof(v)));
    static readonly ParameterTypeConvert Unchanged = static v => v;

    static Dictionary<string, ParameterTypeConvert> BuildConversions()
    {
        var table = new Dictionary<string, ParameterTypeConvert>(StringComparer.Ordinal)
        {
            ["string"] = AsJsonText,
            ["number"] = AsNumber,
            ["integer"] = AsInteger,
            ["boolean"] = AsBoolean,
            ["select"] = AsInteger,
            ["combo"] = Unchanged,
            ["multiline_string"] = AsJsonText,
            ["note"] = AsJsonText,
            ["struct"] = Unchanged,
        };
        foreach (var name in new[] { "switch", "variable", "animation", "actor", "class", "skill", "item", "weapon", "armor", "enemy", "troop", "state", "tileset", "file" })
            table.Add(name, Unchanged);
        return table;
    }

    /// <summary>Whether the host's game has ended; a command then ends at once.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Ends the add-on objects that hold something to end (disposable ones), last built first, and forgets them all.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        var instances = _addonInstances.Instances;
        for (int i = instances.Count - 1; i >= 0; i--)
        {
            if (instances[i].GetInstance() is not IDisposable addon) continue;
            try { addon.Dispose(); }
            catch (Exception e) { RuntimeContext.Log.Error("Add-on " + LogText.Printable(instances[i].GetName() ?? "") + " failed to end: " + e.Message); }
        }
        _addonInstances = new AddonInstanceContainer();
        _addonInfos = new AddonInfoContainer();
        _addonDataModels = [];
        _commandCallback = null;
        _eventId = null;
    }
}

/// <summary>The add-ons' part of the running game.</summary>
public static class AddonPart
{
    extension(RunningGame game)
    {
        /// <summary>The add-on manager of this game (one with no add-on classes until the game registers its own).</summary>
        public AddonManager Addons => game.Part(AddonManager.CreateEmpty);
    }
}
