/*
 * Tests how a figure's draw order and pictures change with the way it faces. Build makes a real
 * rig whose sprites are named after their slots, so Snapshot can tell which picture each renderer
 * shows as well as its order. One test switches direction twice and expects the starting state;
 * the other starts a figure facing left and checks its order at once.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

public class FacingTests
{
    /// <summary>
    /// Found by reflection over the controller's public fields, so a new SpriteRenderer field joins
    /// the snapshots by itself and also breaks the count of 30 below.
    /// </summary>
    private static readonly string[] Slots = typeof(JumpController).GetFields().Where(f => f.FieldType == typeof(SpriteRenderer)).Select(f => f.Name).ToArray();

    /// <summary>
    /// Ticks one frame so that start-up has run before anything is read. The caller must dispose
    /// the engine it gets back.
    /// </summary>
    private static JumpController Build(int figure, bool facingLeft, out Engine engine)
    {
        engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        var rig = CharacterRoster.LoadRig(engine, figure)!;
        var texture = new Texture("t", 1, 1);
        var template = FigureBuilder.Template(rig, slot => new Sprite(slot, texture));
        var go = engine.Instantiate(template, Vector3.Zero, facingLeft ? EulerMath.FromEuler(0, 180, 0) : Quaternion.Identity);
        engine.Tick(1f / 60f);
        return go.GetComponent<JumpController>()!;
    }

    /// <summary>
    /// Copies plain values, so a later switch does not alter an earlier snapshot; a slot without a
    /// renderer would throw.
    /// </summary>
    private static Dictionary<string, (int Order, string? Sprite)> Snapshot(JumpController j) =>
        Slots.ToDictionary(s => s, s =>
        {
            var r = (SpriteRenderer)typeof(JumpController).GetField(s)!.GetValue(j)!;
            return (r.sortingOrder, r.sprite?.Name);
        });

    [Fact]
    public void Switching_direction_twice_restores_the_draw_order_and_the_pictures()
    {
        var j = Build(0, false, out var engine);
        using (engine)
        {
            Assert.Equal(30, Slots.Length);
            var before = Snapshot(j);
            Assert.Equal((1, "backhandsp"), before["backhandsp"]);
            j.SwitchSortingLayerBody();
            var turned = Snapshot(j);
            // The back hand slot goes from order 1 to 35 and takes over the front hand's picture.
            Assert.Equal((35, "fronthandsp"), turned["backhandsp"]);
            Assert.Equal((1, "backforearmsp"), turned["frontforearmsp"]);
            j.SwitchSortingLayerBody();
            Assert.Equal(before, Snapshot(j));
        }
    }

    /// <summary>
    /// The figures have orders of their own: facing left, figure 0 draws the back thigh (27) under
    /// backcalfsp2 (29), figure 1 draws it over (28 against 27).
    /// </summary>
    [Theory]
    [InlineData(0, 27, 29, 9, 11)]
    [InlineData(1, 28, 27, 11, 9)]
    public void A_figure_made_facing_left_starts_in_the_left_order_with_swapped_pictures(int figure, int backThigh, int backCalf2, int frontThigh, int frontCalf)
    {
        var j = Build(figure, true, out var engine);
        using (engine)
        {
            Assert.False(j.facingRight);
            var s = Snapshot(j);
            Assert.Equal((backThigh, backCalf2, frontThigh, frontCalf),
                (s["backupperlegsp"].Order, s["backcalfsp2"].Order, s["frontupperlegsp"].Order, s["frontcalfsp"].Order));
            Assert.Equal("frontupperlegsp", s["backupperlegsp"].Sprite);
            // The left-facing figure is the mirror image: its chest reads back with a yaw of 180.
            Assert.Equal(180f, j.NeckChest!.transform.eulerAngles.Y, 1);
        }
    }
}
