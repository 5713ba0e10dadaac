/*
 * Answers export calls with fixed values: the arguments are never read, no file is written and no
 * state is kept, so calls may come in any order.
 */
namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

/// <summary>Export of records and map events as JSON documents; inert here.</summary>
public static class AssetManageExporter
{
    public const string PROCESS_TEXT = "WORD_0051";
    public const string CLOSE_TEXT = "WORD_0052";
    public const string PROCESS_SUCCESS_TEXT = "WORD_0053";
    public const string PROCESS_CANCEL_TEXT = "WORD_0054";
    public const string PROCESS_OVERWRITE_TEXT = "WORD_0055";
    public const string PROCESS_SAVEPATH_TEXT = "WORD_0056";
    public const string YES_TEXT = "WORD_0057";
    public const string NO_TEXT = "WORD_0058";

    /// <summary>
    /// Shows nothing and returns true at once, so a caller that branches on the answer always takes
    /// its true branch.
    /// </summary>
    public static bool DisplayDialog(string process, string addText = "") => true;
    public static string StartToJson(object exportData, string folderName, string fileName) => "";
    public static string ExportMapEventJsons(object eventMapData, object eventData, string folderName, string fileName) => "";
}
