/*
 * Keeps one string as JSON in the settings store, empty when nothing readable is stored.
 */
namespace Foilpack.Game.Core.Util;

[Serializable]
public class FriendsData : BaseSaveLoadData
{
    public string? friendsData;

    protected override void LoadInternal() => friendsData = "";

    protected override void LoadFromJson() => friendsData = GetData<FriendsData>().friendsData;
}
