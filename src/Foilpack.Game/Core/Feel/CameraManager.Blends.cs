namespace Foilpack.Game.Core.Feel;

// Blended switches. Until the tween sequences exist, a blended switch behaves like an immediate one.
public sealed partial class CameraManager
{
    private bool IsBlending => false;

    private void StartBlend(string key, VirtualCamera target, Action? onComplete) => SwitchNow(target, onComplete);

    private void CompleteRunningBlend()
    {
    }
}
