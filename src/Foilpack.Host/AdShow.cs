namespace Foilpack.Host;

/// <summary>
/// A simulated full-window ad: a rewarded video counts down <see cref="Length"/> real seconds, then can be claimed;
/// an interstitial can be closed once <see cref="Length"/> has passed. Closing a video before the end is a failure.
/// </summary>
public sealed class AdShow(string position, bool isVideo, float length, AdFault fault)
{
    public string Position { get; } = position;
    public bool IsVideo { get; } = isVideo;
    public float Length { get; } = length;
    public AdFault Fault { get; } = fault;
    public float Elapsed { get; private set; }

    public bool Finished => Elapsed >= Length;

    /// <summary>Seconds left, rounded up, for the countdown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Length - Elapsed));

    public bool CanClaim => IsVideo && Finished && Fault == AdFault.None;

    public bool CanClose => !IsVideo ? Finished : true;

    public void Advance(float realSeconds) => Elapsed += MathF.Max(0f, realSeconds);

    /// <summary>The result the host reports when the player claims (true) or closes (false): null for no answer.</summary>
    public bool? Outcome(bool claimed) => Fault switch
    {
        AdFault.NoAnswer => null,
        AdFault.Failure => false,
        _ => IsVideo ? claimed && Finished : true,
    };
}
