using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Addon;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Engine;

namespace Talewright.Bench.Addon;

/// <summary>
/// 1,000 add-on commands as events send them, through the sample game's add-on documents to the scenario-player
/// add-on over a player that does nothing: a third Play with a JSON string, two thirds Jump with an integer and a
/// label. Against a plain loop that reads the same arguments and makes the same calls directly.
/// </summary>
[MemoryDiagnoser]
public class AddonDispatchBenchmarks
{
    const int Dispatches = 1_000;

    GameHost host = null!;
    AddonManager manager = null!;
    readonly NoOpPlayer player = new();
    AdvPlayer direct = null!;
    readonly AddonParameterContainer play = [new("scenarioScriptName", "\"DAY0_999\"")];
    readonly AddonParameterContainer jump = [new("id", "3"), new("label", "**RIGHT")];
    Action onEnd = null!;
    int ends;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        manager = AddonManager.Register(host, AddonRegistry.CreateGame(player));
        direct = new AdvPlayer(player);
        onEnd = () => ends++;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Dispatch()
    {
        ends = 0;
        for (int i = 0; i < Dispatches; i++)
        {
            if (i % 3 == 0) manager.CallAddonCommand("AdvPlayer", "Play", play, "1", onEnd);
            else manager.CallAddonCommand("AdvPlayer", "Jump", jump, "1", onEnd);
        }
        return ends;
    }

    [Benchmark(Baseline = true)]
    public int PlainCalls()
    {
        ends = 0;
        for (int i = 0; i < Dispatches; i++)
        {
            if (i % 3 == 0)
            {
                using var document = JsonDocument.Parse(play[0].value!);
                direct.Play(document.RootElement.GetString());
            }
            else direct.Jump(int.Parse(jump[0].value!, NumberStyles.Integer, CultureInfo.InvariantCulture), jump[1].value);
            onEnd();
        }
        return ends;
    }

    sealed class NoOpPlayer : IScenarioPlayerBridge
    {
        public bool HasPlayer => true;
        public bool IsPlaying => false;
        public void CreatePlayer(string template) { }
        public void Play(string scriptName) { }
        public void Jump(int playerId, string label) { }
        public string GetString(string key, string defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
    }
}
