using System.Collections.Concurrent;
using Foilpack.Engine.Logging;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// The one ordered writer of the save files. The main thread serialises the objects dirty in a frame and hands their
/// JSON over as one unit (<see cref="Submit"/>); the writer derives each file's key, encrypts and writes the unit
/// through <see cref="SaveUnitStore"/>. Units are written one at a time, so writes of one file never overlap; what
/// was handed over and not started yet is merged, the newest state of each object winning, which keeps every unit a
/// state the game was in at the end of one frame. A unit the disk refuses is logged once and kept, and tried again
/// with the next unit handed over (the next dirty mark) or when the game waits for its writes on quit.
/// Inline (the headless host) the writing happens inside <see cref="Submit"/>; in the background it runs on a thread
/// of its own, whose log lines wait for the main thread (<see cref="ForwardLog"/>).
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly SaveUnitStore _store;
    private readonly string _pass;
    private readonly IReadOnlyList<string> _order;
    private readonly Log _log;
    private readonly Dictionary<string, string> _pending = new();
    private bool _refusing;  // the disk refused the last unit and that was said
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _messages = new();
    private readonly Thread? _thread;
    private bool _held;      // what is pending was refused by the disk: wait for the next unit
    private bool _writing;
    private bool _stopping;
    private long _submits;

    public SaveWriter(SaveUnitStore store, string pass, IReadOnlyList<string> order, Log log, bool background)
    {
        _store = store;
        _pass = pass;
        _order = order;
        _log = log;
        if (!background) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
        // A process ended without the game's quit path (a terminal closed) still gets the last frame's writes.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public bool Background => _thread is not null;

    /// <summary>Told every unit written, in order, with each file's JSON (on the writer's thread). Tests watch it.</summary>
    internal Action<IReadOnlyList<(string Name, string Json)>>? UnitWritten { get; set; }

    /// <summary>Hands over one frame's dirty objects (file name and JSON). Main thread.</summary>
    public void Submit(IReadOnlyList<(string Name, string Json)> unit)
    {
        lock (_gate)
        {
            foreach (var (name, json) in unit) _pending[name] = json;
            _held = false;
            _submits++;
            if (_thread is not null)
            {
                Monitor.PulseAll(_gate);
                return;
            }
        }
        WriteOnce();
    }

    /// <summary>
    /// Blocks until everything handed over is on disk (or refused once more). The game calls it on quit and when the
    /// save manager goes away; a unit refused earlier gets one more try here.
    /// </summary>
    public void WaitForPendingWrites()
    {
        if (_thread is null)
        {
            lock (_gate) _held = false;
            WriteOnce();
            return;
        }
        lock (_gate)
        {
            _held = false;
            Monitor.PulseAll(_gate);
            while (_writing || (_pending.Count > 0 && !_held && _thread.IsAlive)) Monitor.Wait(_gate);
        }
        ForwardLog();
    }

    /// <summary>Writes the background writer's log lines to the game's log. Main thread; free when there are none.</summary>
    public void ForwardLog()
    {
        while (_messages.TryDequeue(out var m)) _log.Write(m.Level, m.Text);
    }

    public void Dispose()
    {
        if (_thread is null) return;
        WaitForPendingWrites();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        ForwardLog();
    }

    private void OnProcessExit(object? sender, EventArgs e)
    {
        lock (_gate)
        {
            _held = false;
            Monitor.PulseAll(_gate);
            while (_writing || (_pending.Count > 0 && !_held && _thread!.IsAlive)) Monitor.Wait(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while ((_pending.Count == 0 || _held) && !_stopping) Monitor.Wait(_gate);
                if (_stopping && (_pending.Count == 0 || _held)) return;
            }
            try
            {
                WriteOnce();
            }
            catch (Exception e)
            {
                // Nothing may end this thread: what failed stays pending and is said once.
                Report(LogLevel.Error, "Save writer failed: " + SaveLogText.Quote(e.GetType().Name + ": " + e.Message));
            }
        }
    }

    /// <summary>Takes everything pending as one unit and writes it.</summary>
    private void WriteOnce()
    {
        List<(string Name, string Json)> unit;
        long submits;
        lock (_gate)
        {
            if (_pending.Count == 0 || _held) return;
            unit = new List<(string, string)>(_pending.Count);
            foreach (var name in _order)
                if (_pending.Remove(name, out var json)) unit.Add((name, json));
            foreach (var (name, json) in _pending) unit.Add((name, json)); // names outside the table, last
            _pending.Clear();
            _writing = true;
            submits = _submits;
        }
        var ok = false;
        try
        {
            var files = new (string Name, byte[] Bytes)[unit.Count];
            for (var i = 0; i < unit.Count; i++) files[i] = (unit[i].Name, Cryptor.EncryptToFileBytes(unit[i].Json, _pass));
            _store.Write(files, path => Report(LogLevel.Info, "Saved '" + path + "'"));
            ok = true;
            if (_refusing) Report(LogLevel.Info, "Save files are written again");
            _refusing = false;
            UnitWritten?.Invoke(unit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once for as long as the disk keeps refusing.
            var first = !_refusing;
            _refusing = true;
            if (first)
                Report(LogLevel.Error, $"Could not write save file(s) {string.Join(", ", unit.Select(u => "'" + _store.Folder + u.Name + "'"))}: {e.Message}; "
                                       + "the previous files are kept and the write is tried again at the next change");
        }
        finally
        {
            lock (_gate)
            {
                if (!ok)
                {
                    // Newer states handed over meanwhile win; the rest waits for the next unit.
                    foreach (var (name, json) in unit) _pending.TryAdd(name, json);
                    _held = _submits == submits;
                }
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Report(LogLevel level, string text)
    {
        if (_thread is null || Thread.CurrentThread != _thread) _log.Write(level, text);
        else _messages.Enqueue((level, text));
    }
}
