namespace Foilpack.Game.Core.Data;

/// <summary>
/// Base of every design-data asset of the game: a named object loaded once from <c>content/</c> and shared
/// read-only. <see cref="name"/> is the asset's file name without extension; <see cref="ResourcePath"/> is where it
/// was loaded from ("ScriptableData/Cards/…"), empty for assets made in code.
/// </summary>
public abstract class DesignAsset
{
    public string name = "";

    public string ResourcePath { get; set; } = "";

    public override string ToString() => $"{name} ({GetType().Name})";
}
