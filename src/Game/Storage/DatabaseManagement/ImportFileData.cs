using System.Numerics;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

/// <summary>One file to import into the storage folders, with its texture settings.</summary>
public class ImportFileData
{
    public string Path;
    public string SavePath;
    public Vector2? Pivot;
    public bool TextureSprite = true;
    public bool TextureReadable;
    public bool TextureWrap;
    public bool SetPixelsPerUnit;
    public bool SetLargeSize;

    public ImportFileData(string path, string savePath)
    {
        Path = path;
        SavePath = savePath;
    }
}
