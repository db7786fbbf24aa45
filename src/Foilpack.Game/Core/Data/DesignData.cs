namespace Foilpack.Game.Core.Data;

/// <summary>
/// The design data of the running game. Boot points <see cref="Source"/> at the content folder before "Main Scene"
/// is composed; the GUID table, the card database, the design settings, the saves and <see cref="GlobalData"/> all
/// load through it. Tests may point it at an <see cref="InMemoryDesignData"/>.
/// </summary>
public static class DesignData
{
    private static IDesignDataSource _source = new InMemoryDesignData();

    static DesignData() => GameStatics.Register(static () => _source = new InMemoryDesignData());

    public static IDesignDataSource Source
    {
        get => _source;
        set => _source = value;
    }
}
