namespace Foilpack.Host;

/// <summary>A local text panel standing in for a host page or dialog; its text is shown, never opened or run.</summary>
public sealed record HostPanel(string Title, string Body, bool IsExitDialog = false);
