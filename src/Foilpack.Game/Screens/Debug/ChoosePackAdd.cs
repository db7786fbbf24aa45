using Foilpack.Engine;

namespace Foilpack.Game.Screens.Debug;

/// <summary>Holds a pick of two packs (<see cref="ChoosePackAddPack"/>): a debug scene's choice of the pack to open.</summary>
public sealed class ChoosePackAdd : Component;
