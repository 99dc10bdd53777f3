namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// A particle template in the scene (tagged "BloodParticle" or "HitRayParticle") that can put a copy of itself
/// at an impact. Blood sticks to the body part it came from; hit rays play once and go after their lifetime.
/// </summary>
public interface IImpactEffect
{
    /// <param name="position">World position of the copy.</param>
    /// <param name="attachTo">Transform the copy follows, or null to stay in the world.</param>
    /// <param name="startSpeed">Particle start speed; 0 keeps the template's.</param>
    /// <param name="emitCount">Particles emitted at once; 0 plays the template as authored.</param>
    /// <param name="lifetime">Seconds before the copy goes; 0 keeps it while its particles live.</param>
    void SpawnCopy(Vector3 position, Transform? attachTo, float startSpeed, int emitCount, float lifetime);
}
