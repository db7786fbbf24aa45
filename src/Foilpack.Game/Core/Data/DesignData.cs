namespace Foilpack.Game.Core.Data;

/// <summary>
/// The design data of the running game. Start-up sets <see cref="Source"/> before "Main Scene" is composed; the
/// GUID table, the card database, the design settings and <see cref="GlobalData"/> all load through it.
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
