using Foilpack.Engine;

namespace Foilpack.Game.Collection.GemShop;

/// <summary>The store layer's place in the scene. Offers here are paid with videos, so it has nothing to do.</summary>
public sealed class IAPManager : Component;
