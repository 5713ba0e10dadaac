/*
 * Passes each load and save straight to the one repository set at construction, keeping no
 * document itself and letting exceptions reach the caller.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The facade over one add-on repository, which it owns.</summary>
public sealed class AddonManagementService
{
    readonly AddonRepository _addonRepository;

    /// <summary>
    /// AddonManager's default factory comes through here, so each Refresh then reads through a new
    /// repository.
    /// </summary>
    public AddonManagementService() : this(new AddonRepository()) { }

    public AddonManagementService(AddonRepository repository) => _addonRepository = repository;

    public List<AddonDataModel> LoadAddons() => _addonRepository.GetAddonDataModels();

    public bool SaveAddons(List<AddonDataModel> list) => _addonRepository.StoreAddonDataModels(list);

    public AddonInfoContainer LoadAddonInfos() => _addonRepository.GetAddonInfos();

    public bool SaveAddonInfos(AddonInfoContainer container) => _addonRepository.StoreAddonInfos(container);
}
