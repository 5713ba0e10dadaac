/*
 * Addresses pictures by number, so one component can serve several; every method but Init,
 * SavePicture and LoadPicture names the picture it acts on.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

public interface IPicture : IHudWindow
{
    void Init();
    void AddPicture(int pictureNumber, string pictureName);
    void AddPictureParameter(int pictureNumber, List<string> parameters);
    /// <summary>
    /// The result is a bare object that may be null, so a caller has to test and cast it.
    /// </summary>
    object? GetPicture(int pictureNumber);
    void SetPivot(int pictureNumber, int pivot);
    void SetAnchor(int pictureNumber, int anchor);
    /// <summary>
    /// Coordinates come as text here and in StartMove, while sizes are integers.
    /// </summary>
    void SetPosition(int pictureNumber, int type, string x, string y);
    void SetPictureSize(int pictureNumber, int widthDiameter, int heightDiameter);
    void StartChangeSize(int pictureNumber, int frame, int widthDiameter, int heightDiameter);
    void SetPictureOpacity(int pictureNumber, int opacity);
    void SetProcessingType(int pictureNumber, int processingType);
    void StartMove(Action action, int pictureNumber, int moveType, int type, string x, string y, int flame, bool toggle);
    void StartRotation(int pictureNumber, int rotation);
    void StartChangeColor(Action action, Color color, int pictureNumber, float gray, int flame, bool toggle);
    void DeletePicture(int pictureNumber, bool onlyEvent);
    void SavePicture();
    void LoadPicture();
}
