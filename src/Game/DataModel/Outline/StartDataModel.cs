/*
 * Holds the texts and position of an outline start node, which has no serial number, unlike
 * chapters and sections.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A start node of the story outline.</summary>
public class StartDataModel
{
    public string ID { get; set; } = "";
    public string Name { get; set; } = "";
    public string Memo { get; set; } = "";
    public float PosX { get; set; }
    public float PosY { get; set; }

    public StartDataModel(string uuid, string name, string memo, float posX, float posY)
    {
        ID = uuid;
        Name = name;
        Memo = memo;
        PosX = posX;
        PosY = posY;
    }

    /// <summary>
    /// New nodes share the same name and position, so only the identifier tells them apart.
    /// </summary>
    public static StartDataModel Create() => new(DataModelIds.NewUuid(), "New Start", "", 0, 0);
}
