using System.Numerics;

namespace Foilpack.Game.Core.Feel;

/// <summary>Where a camera stands and what it sees: world position, world rotation and vertical field of view in degrees.</summary>
public record struct CameraData(Vector3 position, Quaternion rotation, float fov);
