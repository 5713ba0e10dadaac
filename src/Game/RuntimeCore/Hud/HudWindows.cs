using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

// The on-screen components that carry out event commands. The HUD handler creates, finds and forwards to them;
// the effect components implement these and register their factories in HudComponents.

public interface IHudWindow
{
    /// <summary>The scene object that carries the window.</summary>
    Talewright.Engine.GameObject GameObject { get; }
}

public interface IMessageWindow : IHudWindow
{
    void Init();
    void Destroy();
    void ShowFaceIcon(string iconPath);
    void ShowName(string actorName);
    void ShowPicture(string pictureName);
    void ShowMessage(string message);
    void SetWindowColor(int kind);
    void SetWindowPos(int kind);
    /// <summary>The text processor of the shown message, none before a message is shown.</summary>
    ControlCharacter.ControlCharacter? controlCharacter { get; }
}

public interface IMessageInputNumber : IHudWindow
{
    void Init(int numDigits);
    int Process(HandleType type);
    int GetNowNumber();
}

public interface IMessageInputSelect : IHudWindow
{
    void Init();
    void SetWindowColor(int kind);
    void ActiveSelectFrame(string text);
    void Process(HandleType type);
    int selectNum { get; }
    /// <summary>The element that is placed (the first child of the first child of the first child).</summary>
    IPlaceable? PlacedElement { get; }
}

/// <summary>A user-interface element with anchors, pivot, anchored position and scale.</summary>
public interface IPlaceable
{
    void Place(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y);
    float Scale { get; set; }
}

public interface IMessageTextScroll : IHudWindow
{
    void Init();
    void SetScrollText(string text);
    void StartScroll(Action action);
    int scrollSpeed { get; set; }
    bool scrollNoFast { get; set; }
}

public interface IItemWindow : IHudWindow
{
    void Init();
}

public interface IPicture : IHudWindow
{
    void Init();
    void AddPicture(int pictureNumber, string pictureName);
    void AddPictureParameter(int pictureNumber, List<string> parameters);
    object? GetPicture(int pictureNumber);
    void SetPivot(int pictureNumber, int pivot);
    void SetAnchor(int pictureNumber, int anchor);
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

public interface IMovie : IHudWindow
{
    void Init();
    void AddMovie(string movieName, Action callBack);
}

public interface IHudDisplay : IHudWindow
{
    void Init();
    void HideFadeImage();
    void StartFadeOut(Action? action, Color color, float time);
    void StartFadeIn(Action? action, bool isInitialize, float time);
    void SetFadeImageColor(Color color);
    void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait);
    void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId);
    void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait);
    void DisplayWeather(Action? action, int type, int value, float frame, bool wait);
}

public interface IMapChangeName : IHudWindow
{
    void Init();
}

public interface IGameTimer : IHudWindow
{
    void Init();
}
