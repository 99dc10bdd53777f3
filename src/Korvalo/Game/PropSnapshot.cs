namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using static Korvalo.Game.Widgets;

/// <summary>
/// The course's movable props (tagged "ForReset") and cones as they stood when the jump was reached, put back
/// on every retry; and the checkpoints of the jump with their counter label.
/// </summary>
public sealed class PropSnapshot(Game game)
{
    private Engine engine => game.engine;

    public GameObject[] objects = Array.Empty<GameObject>();
    public Vector3[] transformPos = Array.Empty<Vector3>();
    public Quaternion[] transformRot = Array.Empty<Quaternion>();
    public int objectCount;
    public GameObject[] cones = Array.Empty<GameObject>();
    public Vector3[] transformPoscone = Array.Empty<Vector3>();
    public Quaternion[] transformRotcone = Array.Empty<Quaternion>();
    public int conecount;
    public GameObject[] checkPoints = Array.Empty<GameObject>();
    public int checkPointCount;

    public void SetObjectTrans()
    {
        // Arcade runs play classic courses: their cones and interest frame the jump just as in classic play.
        // (Challenge jumps hand the camera their own, target by target.)
        var camera = game.CameraScript;
        if (game.gameMode != GameModes.Challenge && camera != null)
        {
            camera.interest = engine.FindWithTag("CameraInterest");
            camera.cone = engine.FindGameObjectsWithTag("Cone");
            camera.conexaverage();
        }
        checkPoints = engine.FindGameObjectsWithTag("Checkpoint");
        checkPointCount = checkPoints.Length;
        var showCheckpoints = checkPointCount > 0;
        if (game.checkPointUINumber != null)
        {
            game.checkPointUINumber.enabled = showCheckpoints;
        }
        if (game.checkLabel != null)
        {
            game.checkLabel.enabled = showCheckpoints;
        }
        if (showCheckpoints)
        {
            SetText(game.checkPointUINumber, "0 / " + checkPointCount);
        }
        objects = engine.FindGameObjectsWithTag("ForReset");
        objectCount = objects.Length;
        Snapshot(objects, out transformPos, out transformRot);
        cones = engine.FindGameObjectsWithTag("Cone");
        conecount = cones.Length;
        Snapshot(cones, out transformPoscone, out transformRotcone);
    }

    private static void Snapshot(GameObject[] items, out Vector3[] positions, out Quaternion[] rotations)
    {
        positions = new Vector3[items.Length];
        rotations = new Quaternion[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            positions[i] = items[i].transform.position;
            rotations[i] = items[i].transform.rotation;
        }
    }

    public void ResetObjects()
    {
        for (var i = 0; i < objectCount && i < objects.Length; i++)
        {
            var o = objects[i];
            if (o == null || o.destroyed)
            {
                continue;
            }
            o.transform.SetPositionAndRotation(transformPos[i], transformRot[i]);
            foreach (var body in o.GetComponentsInChildren<Rigidbody>(true))
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = 0;
            }
        }
        for (var i = 0; i < conecount && i < cones.Length; i++)
        {
            var c = cones[i];
            if (c == null || c.destroyed)
            {
                // A lost cone ends the restore: the ones after it stay where they are.
                break;
            }
            c.transform.SetPositionAndRotation(transformPoscone[i], transformRotcone[i]);
            var body = c.GetComponentInChildren<Rigidbody>(true);
            if (body != null)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = 0;
            }
        }
    }
}
