namespace Talewright.Codebase.Runtime.Addon;

/// <summary>Marks the settings record of an add-on.</summary>
public interface IAddonDataModel
{
}
