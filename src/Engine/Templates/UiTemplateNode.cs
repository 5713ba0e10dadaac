namespace Talewright.Engine.Templates;

/// <summary>One object of a read template: its exact name, activity, component settings in order, and children.</summary>
public sealed class UiTemplateNode(string name, string path)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public bool Active { get; set; } = true;
    public string Tag { get; set; } = "";
    public List<(TemplateComponentType Type, List<(TemplateProperty Property, object Value)> Settings)> Components { get; } = [];
    public List<UiTemplateNode> Children { get; } = [];
}
