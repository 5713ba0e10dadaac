namespace Talewright.Engine.Templates;

/// <summary>A template that cannot be read: which file, which object (by path) and which key.</summary>
public sealed class TemplateException(string file, string objectPath, string? key, string problem)
    : Exception($"{file}: {objectPath}{(key == null ? "" : $" [{key}]")}: {problem}")
{
    public string File { get; } = file;
    public string ObjectPath { get; } = objectPath;
    public string? Key { get; } = key;
    public string Problem { get; } = problem;
}
