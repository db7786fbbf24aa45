using Foilpack.Engine.Serialization;

namespace Foilpack.Game.Core.Util;

/// <summary>A single value that asks its store to save whenever it changes, then raises <see cref="OnValueChanged"/>.</summary>
[Serializable]
public class StoredValue<T>
{
    [Stored] private T? value;
    [NotStored] private readonly ISaveLoad? saveLoad;

    /// <summary>Starts from a new T when T has a constructor without arguments, else from the default value.</summary>
    public StoredValue(ISaveLoad? saveLoad)
    {
        try
        {
            value = (T?)Activator.CreateInstance(typeof(T));
        }
        catch (MissingMethodException)
        {
            value = default;
        }
        this.saveLoad = saveLoad;
    }

    public StoredValue(T value, ISaveLoad? saveLoad)
    {
        this.value = value;
        this.saveLoad = saveLoad;
    }

    public event Action<T?>? OnValueChanged;

    /// <summary>Setting an equal value does nothing; a different one saves first, then raises the event.</summary>
    public T? Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T?>.Default.Equals(this.value, value)) return;
            this.value = value;
            saveLoad?.Save();
            OnValueChanged?.Invoke(value);
        }
    }
}
