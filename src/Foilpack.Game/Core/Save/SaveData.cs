using Foilpack.Game.Core.Data;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Base of the seven save objects. Public instance fields are stored, in declaration order, base class first, so
/// <see cref="version"/> is always the first JSON member. The rest of the game changes a save object in memory and
/// calls <see cref="SetDirty"/>; the save manager writes it at the end of that frame.
/// </summary>
public abstract class SaveData
{
    /// <summary>Number of migrations already applied to this object.</summary>
    public int version;

    /// <summary>True when the object changed since it was last written. Not stored.</summary>
    public bool Dirty { get; set; }

    /// <summary>Migrations: entry i turns an object of version i into version i + 1.</summary>
    public abstract Action[] UpdateFunctions { get; }

    /// <summary>Prepares an object for which no file exists. A fresh object needs no migration.</summary>
    public virtual void Init() => version = UpdateFunctions.Length;

    /// <summary>Runs once after loading or <see cref="Init"/> and after the migrations; rebuilds what is not stored.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Runs the migrations this object has not had yet, each with a warning, and stores the new version.</summary>
    public virtual void CheckVersionUpdate()
    {
        var functions = UpdateFunctions;
        for (var i = Math.Max(version, 0); i < functions.Length; i++)
        {
            GameLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} updated from version {1} to {2}", GetType().Name, i, i + 1));
            functions[i]();
        }
        version = functions.Length;
    }

    public void SetDirty() => Dirty = true;

    // (member, GUID) pairs already warned about, so a GUID read again is not reported again.
    private HashSet<(string, string)>? _unresolvedReported;

    /// <summary>
    /// Warns, once per member and GUID, about saved handles whose asset no longer exists (content changed since the
    /// save was written). Such handles are left in the file and skipped wherever the member is read.
    /// </summary>
    protected void ReportUnresolved<T>(string member, IEnumerable<SaveScriptable<T>>? handles) where T : SavableAsset
    {
        if (handles is null) return;
        foreach (var handle in handles)
        {
            if (handle.IsNull || handle.Value is not null) continue;
            if (!(_unresolvedReported ??= new()).Add((member, handle.g))) continue;
            GameLog.Warning($"{GetType().Name}: saved {member} '{SaveLogText.Quote(handle.g)}' names no {typeof(T).Name} any more; it is skipped");
        }
    }

    /// <summary>
    /// Whether the loaded members look like an object of <paramref name="storedVersion"/>, so its migrations may run.
    /// A version number alone is one damaged byte away from another; a migration must not rewind a newer object.
    /// </summary>
    public virtual bool HasFormOfVersion(int storedVersion) => true;

    /// <summary>
    /// Runs after loading (and after the migrations and <see cref="Start"/>): puts values a damaged or hostile file
    /// may carry back in range, each repair reported through <paramref name="repairs"/>.
    /// </summary>
    public virtual void Validate(SaveRepairs repairs)
    {
    }
}
