namespace Foilpack.Game.Core.Data;

/// <summary>
/// A handle to a savable asset by GUID, stored in saves as {"g": guid}. Copied by value; resolved on every read
/// through <see cref="ScriptableSaveManager"/>, nothing is cached. Null and "" both mean "no asset" and compare
/// equal, because both are written as {"g":""}.
/// </summary>
public struct SaveScriptable<T> : IEquatable<SaveScriptable<T>> where T : SavableAsset
{
    public string g;

    public SaveScriptable(string guid) => g = guid;

    public readonly bool IsNull => string.IsNullOrEmpty(g);

    /// <summary>The asset, or null when the handle is empty, the GUID is unknown or names an asset of another type.</summary>
    public readonly T? Value => IsNull ? null : ScriptableSaveManager.instance?.GetFromGuid(g) as T;

    public readonly bool Equals(SaveScriptable<T> other) =>
        IsNull ? other.IsNull : string.Equals(g, other.g, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is SaveScriptable<T> other && Equals(other);

    public override readonly int GetHashCode() => IsNull ? 0 : StringComparer.Ordinal.GetHashCode(g);

    public static bool operator ==(SaveScriptable<T> a, SaveScriptable<T> b) => a.Equals(b);
    public static bool operator !=(SaveScriptable<T> a, SaveScriptable<T> b) => !a.Equals(b);

    public override readonly string ToString() => IsNull ? "{}" : g;
}
