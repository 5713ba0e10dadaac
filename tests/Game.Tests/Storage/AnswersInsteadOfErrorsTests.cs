/*
 * Sends requests that must be turned down to the asset loader, the image size check and the
 * database service, and checks both the answer and the log. The constructor prepares the content
 * and starts the game; the one test then picks the operation from the request text.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

namespace Talewright.Game.Tests.Storage;

/// <summary>Operations whose answer to a bad or unsupported request is none or false, with one log line, never an error.</summary>
public sealed class AnswersInsteadOfErrorsTests : IDisposable
{
    const string Import = "Assets/Talewright/Storage/Import/";
    readonly ContentFixture f = new();

    public AnswersInsteadOfErrorsTests()
    {
        // Writing a file inside it makes Folder.png a directory, so the folder case meets a path
        // that exists but cannot be read as an image.
        f.WriteDocument(Import + "Folder.png/inner.txt", "a folder named like an image");
        f.Play();
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("load words.json", "words.json")]
    [InlineData("load /words.json", "/words.json")]
    [InlineData("check a missing image", Import + "missing.png")]
    [InlineData("check an image in a missing folder", Import + "None/missing.png")]
    [InlineData("check a folder", Import + "Folder.png")]
    [InlineData("check a path out of the content folder", "Assets/Talewright/Storage/../../x.png")]
    [InlineData("delete an item", "item 7")]
    [InlineData("change the item maximum", "maximum to 99")]
    public void The_answer_is_none_or_false_and_logged_once(string request, string logged)
    {
        // For loads and checks, logged is both the path passed in and the text sought in the log;
        // for the last two it is only the log text.
        object? answer = request switch
        {
            _ when request.StartsWith("load", StringComparison.Ordinal) => AddressableManager.Load.LoadAssetSync<string>(logged),
            _ when request.StartsWith("check", StringComparison.Ordinal) => AssetManageImporter.CheckSize("png", "Assets/Talewright/Storage/Images/Faces/", logged),
            "delete an item" => new DatabaseManagementService().DeleteItem(7),
            _ => new DatabaseManagementService().ChangeMaximum(99),
        };

        Assert.True(answer is null or false, $"{request} answered {answer}");
        // The list is locked so that a writer using the same lock cannot change it during the
        // scan.
        lock (f.Messages) Assert.Single(f.Messages, m => m.Contains(logged, StringComparison.Ordinal));
    }
}
