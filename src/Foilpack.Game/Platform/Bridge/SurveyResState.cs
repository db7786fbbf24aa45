namespace Foilpack.Game.Platform.Bridge;

/// <summary>How far the host got with loading a question or survey page.</summary>
public enum SurveyResState
{
    UnLoad = 0,
    Loading = 1,
    Loaded = 2,
    LoadFail = 3,
}
