/*
 * Groups the screen state into nested records of plain fields, with no logic of their own. Picture
 * state is spread over five separate lists whose entries each carry a key; nothing here keeps the
 * lists in step, so a position in one list says nothing about a position in another. Field
 * initialisers give a new record empty lists, four zero tone values and no timer, and the
 * constructor of RuntimeSaveDataModel creates it in that state.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>State of the screen that a save restores: pictures, tone, weather and timer.</summary>
[Serializable]
public class RuntimeScreenDataModel
{
    public ScreenPicture picture = new();
    /// <summary>Red, green, blue, grey as whole numbers.</summary>
    public List<int> tone = new() { 0, 0, 0, 0 };
    public ScreenWeather weather = new();
    /// <summary>Count-down value; −1 means no timer.</summary>
    public float timer = -1;

    [Serializable]
    public class ScreenPicture
    {
        public List<PictureData> pictureData = new();
        public List<MoveData> moveData = new();
        public List<ChangeColorData> changeColorData = new();
        public List<ChangeSizeData> changeSizeData = new();
        public List<RotationData> rotateData = new();
    }

    [Serializable]
    public class PictureData
    {
        public int key;
        public List<string> parameters = new();
        public float posX;
        public float posY;
    }

    [Serializable]
    public class MoveData
    {
        public int key;
        public int MoveType;
        public float StartPosX;
        public float StartPosY;
        public float TargetPosX;
        public float TargetPosY;
        public float MoveTime;
        public float MoveTargetTime;
        public bool MoveToggle;
    }

    [Serializable]
    public class ChangeColorData
    {
        public int key;
        public float ChangeColorTime;
        public float ChangeColorTargetTime;
        public bool ChangeColorToggle;
        public float TargetColorR;
        public float TargetColorG;
        public float TargetColorB;
        public float NowColorR;
        public float NowColorG;
        public float NowColorB;
        /// <summary>
        /// Counterpart of TargetGray, as NowColorR is of TargetColorR, although its name lacks the
        /// Now prefix.
        /// </summary>
        public float Gray;
        public float TargetGray;
    }

    /// <summary>
    /// Has no toggle, unlike the move and colour records, so the record itself can show a change
    /// under way only through its times and sizes.
    /// </summary>
    [Serializable]
    public class ChangeSizeData
    {
        public int key;
        public float ChangeSizeTime;
        public float ChangeSizeTargetTime;
        public float StartSizeX;
        public float StartSizeY;
        public float TargetSizeX;
        public float TargetSizeY;
    }

    [Serializable]
    public class RotationData
    {
        public int key;
        public float rotation;
        public float nowRotation;
    }

    [Serializable]
    public class ScreenWeather
    {
        public int power;
        public int type;
    }
}
