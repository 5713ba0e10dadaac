/*
 * Turns stored shapes into records through the base list's AddShapes and looks a structure up by
 * its name.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The structures of an add-on.</summary>
public sealed class AddonStructInfoContainer : AddonNamedList<AddonStructInfo>
{
    public AddonStructInfoContainer() { }

    public AddonStructInfoContainer(IEnumerable<AddonStructInfoJson?> shapes) => AddShapes(shapes, static s => new AddonStructInfo(s));

    public AddonStructInfo? GetStructInfo(string name) => FindNamed(name);
}
