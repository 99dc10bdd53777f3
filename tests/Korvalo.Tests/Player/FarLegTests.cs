namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

/// <summary>Side-on both legs read: the far leg's pictures sit behind the near one's, while the bodies stay together.</summary>
public class FarLegTests
{
    private static JumpController Build(bool facingLeft, out Engine engine)
    {
        engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        var rig = CharacterRoster.LoadRig(engine, 0)!;
        var texture = new Texture("t", 1, 1);
        var go = engine.Instantiate(FigureBuilder.Template(rig, slot => new Sprite(slot, texture)), Vector3.Zero,
            facingLeft ? EulerMath.FromEuler(0, 180, 0) : Quaternion.Identity);
        engine.Tick(1f / 60f);
        return go.GetComponent<JumpController>()!;
    }

    // How far the far leg's picture sits behind the near one's, along the way the figure faces (metres).
    private static float Behind(JumpController j, SpriteRenderer back, SpriteRenderer front)
    {
        var (far, near) = back.sortingOrder < front.sortingOrder ? (back, front) : (front, back);
        var facing = j.NeckChest!.transform.right.X;
        return (near.transform.position.X - far.transform.position.X) * MathF.Sign(facing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_far_legs_pictures_sit_behind_the_near_ones_over_bodies_that_coincide(bool facingLeft)
    {
        var j = Build(facingLeft, out var engine);
        using (engine)
        {
            // Standing, the two thighs, shins and feet are one on the other.
            Assert.Equal(j.backFemur!.transform.position.X, j.frontFemur!.transform.position.X, 4);
            Assert.Equal(j.backFoot!.transform.position.X, j.frontFoot!.transform.position.X, 4);
            foreach (var (back, front) in new[] { (j.backupperlegsp!, j.frontupperlegsp!), (j.backcalfsp!, j.frontcalfsp!), (j.backfootsp!, j.frontfootsp!), (j.backcalfsp2!, j.frontcalfsp2!) })
            {
                Assert.InRange(Behind(j, back, front), 0.05f, 0.1f);
            }
            // A turn swaps which leg is drawn behind; the shift goes with it.
            j.SwitchSortingLayerBody();
            engine.Tick(1f / 60f);
            Assert.InRange(Behind(j, j.backupperlegsp!, j.frontupperlegsp!), 0.05f, 0.1f);
            Assert.InRange(Behind(j, j.backfootsp!, j.frontfootsp!), 0.05f, 0.1f);
        }
    }
}
