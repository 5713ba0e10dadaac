namespace Talewright.Tools.DbGen;

/// <summary>The debug room of add-on calls.</summary>
sealed class AddonRoomPart : WorldPart
{
}
