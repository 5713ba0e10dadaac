/*
 * Turns stored parameter shapes into records found by exact, case-sensitive name.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The note parameters of an add-on.</summary>
public sealed class AddonNoteParamInfoContainer : AddonNamedList<AddonParamInfo>
{
    public AddonNoteParamInfoContainer() { }

    /// <summary>
    /// Null shapes leave no gap: [null, a] puts a at index 0.
    /// </summary>
    public AddonNoteParamInfoContainer(IEnumerable<AddonParamInfoJson?> shapes) => AddShapes(shapes, static s => new AddonParamInfo(s));

    public AddonParamInfo? GetParamInfo(string name) => FindNamed(name);
}
