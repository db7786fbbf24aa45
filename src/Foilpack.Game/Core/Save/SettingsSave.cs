namespace Foilpack.Game.Core.Save;

/// <summary>Vibration and sound-effect switches ("Settings.dat"). Their users write the fields and mark the save dirty.</summary>
public sealed class SettingsSave : SaveData
{
    public bool vibration;
    public bool sfx;

    public override Action[] UpdateFunctions => [];

    public override void Init()
    {
        version = 0;
        vibration = true;
        sfx = true;
    }
}
