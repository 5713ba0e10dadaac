/*
 * Gives callers a debug interface of empty bodies, so calls can stay in place without affecting a
 * run. Nothing is stored between calls, so they need no order or pairing. Arguments are still
 * evaluated at the call site: an interpolated message is built, and a method called inside an
 * argument runs, before the empty body discards it.
 */
using System.Runtime.CompilerServices;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Debug hooks. Every one is inert: callers may call them freely; no log, file or break results.</summary>
public static class DebugUtil
{
    public static void EnableLogOutput(bool enable) { }
    public static void TestEnableLogFileOutput(bool enable) { }
    public static void EnableLogFileOutput(bool enable) { }
    public static void EnableOldLogFileRename(bool enable) { }
    /// <summary>
    /// A false condition neither throws nor stops the caller, so code after it must cope with that
    /// case itself.
    /// </summary>
    public static void Assert(bool condition, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string member = "") { }
    public static void Assert(bool condition, string message, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string member = "") { }
    public static void Break() { }
    public static void BreakPoint() { }
    public static void LogIf(bool condition, string message, int indent = 0) { }
    public static void LogWarningIf(bool condition, string message, int indent = 0) { }
    public static void LogMethod(string message = "", int indent = 0) { }
    public static void LogMethodParameters(params object?[] parameters) { }
    public static void TestLog(string message, int indent = 0) { }
    public static void Log(string message, int indent = 0) { }
    public static void LogWarning(string message, int indent = 0) { }
    public static void LogError(string message, int indent = 0) { }
    /// <summary>
    /// The delegate is not invoked, so work the game depends on must not be placed inside it.
    /// </summary>
    public static void Execution(Action action) { }
    public static void EditorRepeatExecution(Action action, int count = 1) { }
    /// <summary>
    /// Constant false, so a branch taken on true does not run.
    /// </summary>
    public static bool IsKestrelWindowStart() => false;
    /// <summary>
    /// Writes no file; ImageUtility.SaveTexture is the call that does.
    /// </summary>
    public static void SaveTextureToPng(object texture, string path) { }
    public static void CheckRepositorySave(object dataModel) { }

    /// <summary>A scope of indented logging; inert.</summary>
    public sealed class IndentLog : IDisposable
    {
        public IndentLog(string message) { }
        /// <summary>
        /// A lone string argument binds to the other constructor, as C# prefers it to an empty
        /// params list.
        /// </summary>
        public IndentLog(string method, params object?[] parameters) { }
        public void Dispose() { }
    }

    public static class ChangeLog
    {
        public static void Log(string key, object? value) { }
    }
}
