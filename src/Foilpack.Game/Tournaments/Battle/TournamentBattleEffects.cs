using System.Numerics;
using Foilpack.Engine;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The battle's effect pools (fireballs, heal balls, hits, freeze and poison marks ...) by the names the ability
/// behaviours carry. An effect is placed by position and plays by itself; a travelling one is ended with
/// <see cref="ParticlePoolObject.StopParticles"/>.
/// </summary>
public sealed class TournamentBattleEffects : Component
{
    public readonly Dictionary<string, PoolData> pools = new(StringComparer.Ordinal);

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>A point above a card: its world position plus 0.5 along the world up axis.</summary>
    public static Vector3 Above(Transform card) => card.Position + new Vector3(0, 0.5f, 0);

    /// <summary>Takes an effect from the pool named <paramref name="pool"/> and puts it at <paramref name="position"/>;
    /// none (warned once per name) when the battle has no such pool.</summary>
    public ParticlePoolObject? Place(string pool, Vector3 position)
    {
        if (!pools.TryGetValue(pool, out var data) || data.pool is null)
        {
            if (_warned.Add(pool)) Log.Warning($"Battle: no effect pool named '{pool}'; the effect is left out");
            return null;
        }
        var effect = (ParticlePoolObject)data.Get();
        effect.Transform.Position = position;
        return effect;
    }
}
