namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>The player's position and the vehicles; <see cref="map"/> is created by the new-game builder.</summary>
[Serializable]
public class RuntimePlayerDataModel
{
    public PlayerMap? map;

    [Serializable]
    public class PlayerMap
    {
        public int blendMode;
        public int dashing;
        public int direction;
        public string? mapId;
        public int moveSpeed;
        /// <summary>1: the map's display name is shown on entering a map.</summary>
        public int nameDisplay;
        /// <summary>Party opacity as last set: the command's 0–255 value divided by 255.</summary>
        public float opacity;
        public int realX;
        public int realY;
        /// <summary>1: the player is invisible.</summary>
        public int transparent;
        public List<Vhicle>? vehicles;
        public int x;
        public int y;
        public int cameraX;
        public int cameraY;
        public string eventBattleBack1 = "";
        public string eventBattleBack2 = "";
    }

    /// <summary>One vehicle with its place (the stored name is spelled so).</summary>
    [Serializable]
    public class Vhicle
    {
        public string assetId = "";
        public int direction;
        public string id = "";
        public string mapId = "";
        public List<int> moveTags = new();
        public string name = "";
        public int realX;
        public int realY;
        public int speed;
        public int x;
        public int y;
        /// <summary>1: the player rides it.</summary>
        public int ride;
    }
}
