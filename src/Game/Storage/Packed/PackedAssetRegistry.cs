/*
 * Fills the factory table of PackedAssetFormat with the wrapper types that can be loaded by type.
 * IsPacked and the Read overload that takes a Type call EnsureRegistered before they look in that
 * table. A wrapper missing from the list is not taken as packed there, so a new one has to be
 * added here.
 */
namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The closed list of packed wrapper types the game can load.</summary>
internal static class PackedAssetRegistry
{
    static int done;

    /// <summary>
    /// Two threads may both get past the check and register together; that does no harm, as
    /// Register locks and sets its entry by type.
    /// </summary>
    public static void EnsureRegistered()
    {
        if (Volatile.Read(ref done) == 1) return;
        PackedAssetFormat.Register<AnimationSO>();
        PackedAssetFormat.Register<ArmorSO>();
        PackedAssetFormat.Register<AutoGuideSO>();
        PackedAssetFormat.Register<CharacterActorSO>();
        PackedAssetFormat.Register<ClassSO>();
        PackedAssetFormat.Register<EncounterSO>();
        PackedAssetFormat.Register<EnemySO>();
        PackedAssetFormat.Register<EventBattleSO>();
        PackedAssetFormat.Register<EventCommonSO>();
        PackedAssetFormat.Register<EventMapSO>();
        PackedAssetFormat.Register<EventSO>();
        PackedAssetFormat.Register<FlagsSO>();
        PackedAssetFormat.Register<ItemSO>();
        PackedAssetFormat.Register<LoopInfoSO>();
        PackedAssetFormat.Register<SkillCommonSO>();
        PackedAssetFormat.Register<SkillCustomSO>();
        PackedAssetFormat.Register<StateSO>();
        PackedAssetFormat.Register<TroopSO>();
        PackedAssetFormat.Register<VehicleSO>();
        PackedAssetFormat.Register<WeaponSO>();
        PackedAssetFormat.Register<AssetManagesSO>();
        PackedAssetFormat.Register<AssetManageSO>();
        PackedAssetFormat.Register<SystemSO>();
        PackedAssetFormat.Register<TitleSO>();
        PackedAssetFormat.Register<UiSettingSO>();
        PackedAssetFormat.Register<WordSO>();
        PackedAssetFormat.Register<MapSO>();
        PackedAssetFormat.Register<MapBaseSO>();
        PackedAssetFormat.Register<TileSO>();
        PackedAssetFormat.Register<TileTableSO>();
        // Set last, so a thread that reads 1 finds the table complete.
        Volatile.Write(ref done, 1);
    }
}
