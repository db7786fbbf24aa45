/*
 * Slides its object along Z between the height it had at creation and a nearer one, driven by two
 * static Binder events that it holds only from creation to destruction.
 */
using Foilpack.Engine;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Collection.Binder;

/// <summary>Moves the binder's camera closer while new cards are sleeved and back when the last one is in.</summary>
public class BinderCamera : Component
{
    public float camZDuringSleeveGame = -12.65f;
    public float animDuration = 0.6f;
    public float normalZ;

    private Tween? _move;

    protected override void OnCreated()
    {
        normalZ = Transform.Position.Z;
        Binder.OnSleeveGameStart += OnSleeveGameStart;
        Binder.OnSleeveGameEndDirect += OnSleeveGameEndDirect;
    }

    protected override void OnDestroyed()
    {
        Binder.OnSleeveGameStart -= OnSleeveGameStart;
        Binder.OnSleeveGameEndDirect -= OnSleeveGameEndDirect;
    }

    private void OnSleeveGameStart() => MoveZ(camZDuringSleeveGame);

    private void OnSleeveGameEndDirect() => MoveZ(normalZ);

    private void MoveZ(float z)
    {
        // Killing the running move keeps two tweens from writing Z together when a game ends
        // within animDuration of its start.
        _move?.Kill();
        _move = Transform.MoveZTo(z, animDuration).SetOwner(SceneObject);
    }
}
