/*
 * Pins down two pure string functions: one turns a storage path into the short address an asset is
 * looked up by, the other decides whether an address may be looked up at all. Neither test touches
 * the disk, so each rule is shown by its example rows alone.
 */
using Talewright.Engine.Assets;

namespace Talewright.Engine.Tests.Assets;

public class AssetAddressTests
{
    /// <summary>
    /// The address is the last folder plus the file name. A lower-case .json becomes .asset, and a
    /// last folder named JSON then becomes SO; Upper.JSON shows that the extension match is
    /// case-sensitive. Backslashes split folders too, but stay in the result.
    /// </summary>
    [Theory]
    [InlineData("Assets/Talewright/Storage/Character/JSON/characterActor.json", "SO/characterActor.asset")]
    [InlineData("Assets/Talewright/Storage/Initializations/JSON/system.json", "SO/system.asset")]
    [InlineData("Assets/Talewright/Storage/Word/JSON/words.json", "SO/words.asset")]
    [InlineData("Assets/Talewright/Storage/Event/JSON/Event/abc-0.json", "Event/abc-0.asset")]
    [InlineData("Assets/Talewright/Storage/Map/JSON/Map/m1.json", "Map/m1.asset")]
    [InlineData("Assets/Talewright/Storage/Sounds/bgmLoopInfo.json", "Sounds/bgmLoopInfo.asset")]
    [InlineData("Assets/Talewright/Storage/AssetManage/SO/assetsData.asset", "SO/assetsData.asset")]
    [InlineData("SO/abc.asset", "SO/abc.asset")]
    [InlineData("Assets\\Talewright\\Storage\\Images\\Faces\\hero.png", "Faces\\hero.png")]
    [InlineData("Assets/Talewright/Storage/Character/JSON/Upper.JSON", "JSON/Upper.JSON")]
    public void Storage_paths_map_to_addresses(string path, string address) =>
        Assert.Equal(address, AssetAddress.FromStoragePath(path));

    /// <summary>
    /// The second path has a slash, but the folder name before it is empty.
    /// </summary>
    [Theory]
    [InlineData("noslash.json")]
    [InlineData("/rooted.json")]
    public void A_path_without_a_usable_folder_is_an_argument_error(string path) =>
        Assert.Throws<ArgumentException>(() => AssetAddress.FromStoragePath(path));

    /// <summary>
    /// Parent steps, rooted or drive paths, backslashes, control characters and the empty string
    /// are turned down.
    /// </summary>
    [Theory]
    [InlineData("SO/system.asset", true)]
    [InlineData("IconSet/IconSet_000.png", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("SO/../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/win.ini", false)]
    [InlineData("SO\\system.asset", false)]
    [InlineData("SO/sys\u0000tem.asset", false)]
    [InlineData("SO/line\nbreak", false)]
    [InlineData("", false)]
    public void Only_plain_addresses_are_looked_up(string address, bool safe) =>
        Assert.Equal(safe, AssetAddress.IsSafe(address));
}
