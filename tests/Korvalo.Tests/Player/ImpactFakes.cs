/*
 * Gives a test the tagged scene objects that impact code searches for, and records what that code
 * does to them. Build must run before the fields or Heard are read, because they start out null.
 * Contact needs no scene of its own: it makes a collision by hand, which a test can pass straight
 * to a collision handler.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

public sealed class FakeEffect : Behaviour, IImpactEffect
{
    /// <summary>
    /// Calls are kept in order with their exact arguments and nothing is spawned, so a test can
    /// check both how many copies were asked for and where.
    /// </summary>
    public readonly List<(Vector3 At, Transform? Parent, float Speed, int Count, float Life)> Copies = new();

    public void SpawnCopy(Vector3 position, Transform? attachTo, float startSpeed, int emitCount, float lifetime) =>
        Copies.Add((position, attachTo, startSpeed, emitCount, lifetime));
}

/// <summary>The scene objects crash and landing rules look up by tag.</summary>
public sealed class ImpactScene
{
    public FakeEffect Blood = null!;
    public FakeEffect Rays = null!;
    public FigureSounds Sounds = null!;
    public AudioSource Hits = null!;
    public AudioSource Grunts = null!;

    /// <summary>Which of the hit and grunt voices are sounding.</summary>
    public string Heard => string.Join(" ", new[] { Hits.isPlaying ? "Hit" : null, Grunts.isPlaying ? "Grunt" : null }.Where(x => x != null));

    /// <summary>The camera under the rig that a hard crash shakes.</summary>
    public GameObject Camera = null!;

    public void Build(Engine e)
    {
        Blood = new GameObject(e, "Blood") { tag = "BloodParticle" }.AddComponent<FakeEffect>();
        Rays = new GameObject(e, "Rays") { tag = "HitRayParticle" }.AddComponent<FakeEffect>();
        var audio = new GameObject(e, "Audio") { tag = "Audio1" };
        Hits = audio.AddComponent<AudioSource>();
        Grunts = audio.AddComponent<AudioSource>();
        // This one clip fills every hit and grunt list, so whichever strength is chosen there is
        // something to play.
        var clip = new AudioClip("thud", new float[4410]);
        Sounds = audio.AddComponent<FigureSounds>(s =>
        {
            s.ManAudio2 = Hits;
            s.ManAudio3 = Grunts;
            s.hitlow = s.hitmid = s.hithigh = [clip];
            s.gruntlow = s.gruntmid = s.grunthigh = s.gruntlow2 = s.gruntmid2 = s.grunthigh2 = [clip];
        });
        var rig = new GameObject(e, "CameraRig");
        // Hanging the camera under a rig gives it a local position that can be shaken while the
        // rig stays put.
        Camera = new GameObject(e, "Camera", rig.transform) { tag = "MainCamera" };
    }

    /// <summary>A contact as the physics world reports it, from the side of <paramref name="self"/>.</summary>
    public static Collision Contact(Collider other, Vector3 point, float speed)
    {
        // The speed goes wholly into Y, so the length of the relative velocity equals the speed
        // given. The count of 1 must match the single contact set below.
        var c = new Collision { collider = other, relativeVelocity = new Vector3(0, speed, 0), contactCount = 1 };
        c.SetContact(0, new ContactPoint { point = point, normal = Vector3.UnitY, otherCollider = other });
        return c;
    }
}
