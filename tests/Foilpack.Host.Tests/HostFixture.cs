using System.Numerics;
using System.Text.Json;
using Foilpack.Engine;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Input;

namespace Foilpack.Host.Tests;

/// <summary>
/// A headless runtime with the host stand-in attached, calling it the way the game's bridge does, and a receiver
/// on "ADManager" and "CoreManager" that records every message the host posts with the frame it arrived in.
/// </summary>
internal sealed class HostFixture : IDisposable
{
    public HostFixture(Action<HostSettings>? configure = null, HeadlessOptions? options = null)
    {
        Headless = new HeadlessHost(options);
        var settings = new HostSettings();
        configure?.Invoke(settings);
        Runtime.ActiveScene = Runtime.CreateScene("Main Scene");
        foreach (var name in new[] { "ADManager", "CoreManager" })
            Runtime.ActiveScene.CreateObject(name).Add<MessageRecorder>().Sink = Messages;
        App = new HostApplication(Runtime, settings).Attach();
    }

    public HeadlessHost Headless { get; }
    public Runtime Runtime => Headless.Runtime;
    public HostApplication App { get; }
    public HostScreen Screen => App.Screen;
    public List<Message> Messages { get; } = new();

    /// <summary>A host message; <see cref="AtInputStep"/>: delivered at the start of its frame, before any game code ran.</summary>
    public sealed record Message(long Frame, bool AtInputStep, string Method, string Argument);

    public object? Call(string method, params object?[] args)
    {
        IJavaBridge bridge = App;
        return bridge.CallStatic(bridge.FindClass(HostApplication.BridgeClass)!, method, args);
    }

    /// <summary>The ad results ("adResult") of the "VideoCallBack" messages so far, with their positions.</summary>
    public List<(string Position, int Result)> VideoResults() => Messages
        .Where(m => m.Method == "VideoCallBack")
        .Select(m =>
        {
            using var json = JsonDocument.Parse(m.Argument);
            return (json.RootElement.GetProperty("adName").GetString()!, json.RootElement.GetProperty("adResult").GetInt32());
        })
        .ToList();

    /// <summary>Presses and releases at the centre of <paramref name="area"/> (two frames).</summary>
    public void Tap(Rect area) => Headless.Tap(area.Center);

    public void Dispose() => Headless.Dispose();

    private sealed class MessageRecorder : Component, IHostMessageReceiver
    {
        public List<Message> Sink { get; set; } = new();

        public bool ReceiveHostMessage(string method, string argument)
        {
            Sink.Add(new Message(Time.FrameCount, Runtime.CurrentStep == FrameStep.Input, method, argument));
            return true;
        }
    }
}
