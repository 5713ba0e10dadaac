using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Shop;

/// <summary>One row of a goods or holdings list: icon, name and a count (the price on the buy list).</summary>
public sealed class ItemShopContent : Component
{
    public enum Type { ITEM = 0, WEAPON = 1, ARMOR = 2, IMPORTANT = 3 }

    public WindowButtonBase? contentButton;
    public Image? iconImage;
    public Label? nameText, numText;

    public Type CurrentType { get; private set; }
    public int ItemCount { get; set; }
    public bool Buyable { get; private set; }
    public bool Sellable { get; set; }
    public ItemDataModel? SettingItems { get; set; }
    public WeaponDataModel? SettingWeapons { get; set; }
    public ArmorDataModel? SettingArmors { get; set; }

    /// <summary>Shop states 4..7 (item, weapon, armour, key item) as row types; any other state has none (-1).</summary>
    public static int StateToType(ItemShop.ShopState state) =>
        state is >= ItemShop.ShopState.ITEM and <= ItemShop.ShopState.IMPORTANT ? (int)state - (int)ItemShop.ShopState.ITEM : -1;

    public string Id => SettingItems?.basic.id ?? SettingWeapons?.basic.id ?? SettingArmors?.basic.id ?? "";
    public string RecordName => SettingItems?.basic.name ?? SettingWeapons?.basic.name ?? SettingArmors?.basic.name ?? "";
    public string IconId => SettingItems?.basic.iconId ?? SettingWeapons?.basic.iconId ?? SettingArmors?.basic.iconId ?? "";
    public string Description => SettingItems?.basic.description ?? SettingWeapons?.basic.description ?? SettingArmors?.basic.description ?? "";
    public int Price => SettingItems?.basic.price ?? SettingWeapons?.basic.price ?? SettingArmors?.basic.price ?? 0;
    public int SellPrice => SettingItems?.basic.sell ?? SettingWeapons?.basic.sell ?? SettingArmors?.basic.sell ?? 0;
    public bool CanSellRecord => SettingItems?.basic.IsSellable ?? SettingWeapons?.basic.IsSellable ?? SettingArmors?.basic.IsSellable ?? false;

    public void SetItemCount(int count, Type type)
    {
        CurrentType = type;
        ItemCount = count;
    }

    public void SetupBuyable(long gold) => Buyable = gold >= Price;

    /// <summary>Name, count text and icon in the first common menu's font colour, the texts' alpha kept.</summary>
    public void SetText(string name, string count, string iconId, int itemType)
    {
        var c = FontColor();
        SetTextColor(name, count, iconId, c, itemType);
    }

    /// <summary>Name, count text and icon in a colour of components 0..255, the texts' alpha kept; a key item shows its count only when the option asks.</summary>
    public void SetTextColor(string name, string count, string iconId, Color color255, int itemType)
    {
        if (nameText != null) { nameText.Text = name; nameText.Color = new Color(color255.R / 255f, color255.G / 255f, color255.B / 255f, nameText.Color.A); }
        if (numText != null)
        {
            numText.Text = count;
            numText.Color = new Color(color255.R / 255f, color255.G / 255f, color255.B / 255f, numText.Color.A);
            numText.GameObject.SetActive(itemType != 2 || DataManager.Self().systemSo?.optionSetting?.showKeyItemNum == 1);
        }
        MenuImages.Icon(iconImage, iconId);
    }

    public void SetFontSize(int size)
    {
        if (nameText != null) nameText.FontSize = size;
        if (numText != null) numText.FontSize = size;
    }

    /// <summary>The first common menu's font colour in components 0..255, white when there is none.</summary>
    public static Color FontColor()
    {
        var menus = DataManager.Self().uiSettingDataModel?.commonMenus;
        var color = menus is { Count: > 0 } ? menus[0].menuFontSetting?.color : null;
        if (color is not { Count: >= 3 }) return new Color(255, 255, 255, 255);
        return new Color(color[0], color[1], color[2], 255);
    }

    internal static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The quantity panel of a trade: icon, name, count and the total price.</summary>
public sealed class TradeItemContent : Component
{
    public Image? _iconImage;
    public Label? _nameText, _numText, _priseText;

    public void SetTradeItemInfo(string iconId, string name, int count, long total)
    {
        MenuImages.Icon(_iconImage, iconId);
        if (_nameText != null) _nameText.Text = name;
        SetTradeNum(count, total);
    }

    public void SetTradeNum(int count, long total)
    {
        if (_numText != null) _numText.Text = ItemShopContent.Number(count);
        if (_priseText != null) _priseText.Text = ItemShopContent.Number(total);
    }

    public string NumText => _numText?.Text ?? "";
    public string PriceText => _priseText?.Text ?? "";
}
