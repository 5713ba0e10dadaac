using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Reads the current input state's actions once per frame, after the platform's input and before updates.</summary>
internal sealed class InputStatePump : IFrameSystem
{
    public int Order => -100;

    public static void Ensure(GameHost host)
    {
        if (host.GetSystem<InputStatePump>() == null)
            host.AddSystem(new InputStatePump());
    }

    public void BeforeUpdate() => RuntimeContext.Current.currentInputSystemState?.Poll();
}
