namespace Foilpack.Engine.Serialization;

/// <summary>JSON that does not fit the object it is read into. <see cref="Member"/> is the path of the member at fault ("cards[2].g").</summary>
public sealed class PlainJsonException(string member, string problem)
    : Exception(member.Length == 0 ? problem : $"'{member}': {problem}")
{
    public string Member { get; } = member;
    public string Problem { get; } = problem;
}
