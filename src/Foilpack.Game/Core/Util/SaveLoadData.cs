namespace Foilpack.Game.Core.Util;

/// <summary>The records of the settings-store value store.</summary>
[Serializable]
public class SaveLoadData
{
    public FriendsData FriendsData = new();

    public void Load() => FriendsData.Load();
}
