namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>Marker of the outline records.</summary>
public interface IOutlineDataModel
{
}
