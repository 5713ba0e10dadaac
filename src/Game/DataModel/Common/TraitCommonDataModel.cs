namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;

/// <summary>
/// A trait of an actor, class, equipment, state or enemy, or an extra effect of a skill or item: category
/// (1 resistance … 6 other), kind within the category counted from 1, what it applies to, and its amount.
/// </summary>
[Serializable]
public class TraitCommonDataModel
{
    public int categoryId;
    public int effectId;
    public int traitsId;
    public int value;

    public TraitCommonDataModel() { }

    public TraitCommonDataModel(int categoryId, int traitsId, int effectId, int value)
    {
        this.categoryId = categoryId;
        this.traitsId = traitsId;
        this.effectId = effectId;
        this.value = value;
    }

    public bool isEqual(TraitCommonDataModel other) =>
        categoryId == other.categoryId && effectId == other.effectId && traitsId == other.traitsId && value == other.value;
}
