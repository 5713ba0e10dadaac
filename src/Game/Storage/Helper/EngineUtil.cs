using System.Numerics;
using Talewright.Engine;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Small helpers over the engine's objects: position setters, get-or-add component, drawing-layer ids.</summary>
public static class EngineUtil
{
    /// <summary>Sets the world x and y of the object's placement; z is kept.</summary>
    public static void SetPositionXY(Transform transform, float x, float y)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x, y, p.Z);
    }

    public static void SetLocalPositionY(Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalPositionZ(Transform transform, float z)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public static T GetOrAddComponent<T>(GameObject obj) where T : Component, new() => obj.GetOrAddComponent<T>();

    /// <summary>The drawing layers of the map in back-to-front order; the renderer's layer id is the position.</summary>
    public static class SortingLayerManager
    {
        public enum SortingLayerIndex
        {
            Default = 0,
            MapLayerDistantView = 1,
            MapLayerBackground = 2,
            MapLayerBackgroundCollision = 3,
            MapLayerA = 4,
            MapLayerA_Effect = 5,
            MapLayerB = 6,
            MapLayerB_Effect = 7,
            MapLayerShadow = 8,
            MapLayerC = 9,
            MapLayerC_Effect = 10,
            MapLayerD = 11,
            MapLayerD_Effect = 12,
            MapLayerForRoute = 13,
            MapLayerRegion = 14,
            Runtime_MapCharacterPriorityUnder = 15,
            Runtime_MapCharacterPriorityNormal = 16,
            Runtime_MapCharacterPriorityUpper = 17,
            Runtime_MapLayerA_Upper = 18,
            Runtime_MapLayerB_Upper = 19,
            Runtime_MapLayerC_Upper = 20,
            Runtime_MapLayerD_Upper = 21,
            Runtime_MapCharacterInFlyingPriorityUnder = 22,
            Runtime_MapCharacterInFlyingPriorityNormal = 23,
            Runtime_MapCharacterInFlyingPriorityUpper = 24,
            Runtime_MapBalloon = 25,
            Runtime_Weather = 26,
            Editor_Event = 27,
            Editor_Image = 28,
            Editor_LineGrid = 29,
            Editor_Cursor = 30,
        }

        /// <summary>The engine's drawing layers are numbered by their position in this order, so the id is the position.</summary>
        public static int GetId(SortingLayerIndex index) => (int)index;

        public static int GetId(int index) => index;
    }
}
