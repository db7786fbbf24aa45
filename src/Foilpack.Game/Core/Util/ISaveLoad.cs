namespace Foilpack.Game.Core.Util;

/// <summary>Something that reads itself from and writes itself to a store.</summary>
public interface ISaveLoad
{
    void Load();
    void Save();
}
