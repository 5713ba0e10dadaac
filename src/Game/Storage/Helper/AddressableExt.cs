namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The folder and extension of a sound clip load; filled by the sound manager and not read back.</summary>
public class AddressableExt
{
    public string folderName = "";
    public string extention = "";
}
