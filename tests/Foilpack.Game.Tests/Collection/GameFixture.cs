using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Scenes;

namespace Foilpack.Game.Tests.Collection;

/// <summary>
/// The whole game on the headless host with the shipped content, composed straight into "Main Scene". The saves are
/// loaded when the fixture returns and the first frame (start-up routing) has not run: a test shapes the saves,
/// then calls <see cref="Start"/>. <see cref="Reboot"/> boots a new game on the same data folder, as after a kill.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly string _folder;
    private readonly List<HeadlessHost> _hosts = new();

    private readonly Action<HeadlessHost>? _beforeBoot;
    private readonly GameLaunchOptions _launch;

    /// <param name="beforeBoot">Runs on each new host before the game boots on it (a host stand-in attached).</param>
    /// <param name="launch">Launch options of every boot (the debug switch); straight into "Main Scene" whatever they say.</param>
    public GameFixture(string? dataFolder = null, Action<HeadlessHost>? beforeBoot = null, GameLaunchOptions? launch = null)
    {
        _launch = (launch ?? new GameLaunchOptions()) with { StartInMainScene = true };
        _folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "foilpack-game-" + Guid.NewGuid().ToString("N"));
        _beforeBoot = beforeBoot;
        Boot();
    }

    public string DataFolder => _folder;

    public HeadlessHost Host { get; private set; } = null!;

    public PlayerSave Player => SaveLoadManager.Instance!.playerSave;
    public CollectionSave Collection => SaveLoadManager.Instance!.collectionSave;
    public int Money => Player.GetCurrency<Money>();

    /// <summary>
    /// Runs the first frame, in which the game picks its first state. Tournaments the shaped position has reached
    /// count as announced already, as for a player who got there by playing.
    /// </summary>
    public void Start()
    {
        Tournaments.TournamentProgress.UnlockReached();
        Host.Step();
    }

    /// <summary>A new game process on the same data folder; its first frame has not run.</summary>
    public void Reboot() => Boot();

    private void Boot()
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder });
        _hosts.Add(Host);
        _beforeBoot?.Invoke(Host);
        GameBoot.Start(Host.Runtime, _launch);
    }

    /// <summary>Presses and releases on the centre of the on-screen text <paramref name="text"/>, as a player does.</summary>
    public void TapText(string text)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        var item = drawing.FindText(text) ?? throw new InvalidOperationException($"'{text}' is not on screen:\n{drawing.Describe()}");
        Host.Tap(item.Center);
    }

    /// <summary>Presses and releases on the centre of <paramref name="obj"/> as drawn this frame.</summary>
    public void Tap(SceneObject obj) => Host.Tap(CenterOf(obj));

    public Vector2 CenterOf(SceneObject obj)
    {
        var drawing = Host.StartRecording();
        Host.Step();
        var item = drawing.Find(obj) ?? throw new InvalidOperationException($"'{obj.Name}' is not drawn:\n{drawing.Describe()}");
        Assert.True(item.OnScreen, $"'{obj.Name}' is off screen");
        return item.Center;
    }

    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
