namespace Foilpack.Game.Core.Save;

/// <summary>The points between the steps of writing one unit of save files (a test can stop the writer at each).</summary>
internal enum SaveUnitStep
{
    AfterTemporaries,
    AfterManifest,
    AfterRename,
}
