namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>Components told when another collider enters or leaves a trigger volume (on either side).</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
