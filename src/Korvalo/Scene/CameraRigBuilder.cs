namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Math;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;

/// <summary>
/// The camera rig of the main scene and every authored camera value in one place: the play camera's
/// response curves per orientation, its glide, the portrait aspect offset, and the menu pan.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Vertical field of view: narrow enough that the figure reads well at the closest distance.</summary>
    public const float FieldOfView = 40f;

    /// <summary>
    /// While the figure lands the camera follows the front foot and frames this much height over it: the
    /// standing figure's head with a little air above, so the view settles on the feet that just came down.
    /// </summary>
    public const float LandFocusHeight = 2f;

    /// <summary>Seconds of the glide toward the goal while the figure stands.</summary>
    public const float RestGlideSeconds = 0.6f;

    // Landscape distance: 10 + camZadd(x), where x is 0.75 · width, or the height when that is larger.
    // The camera eases after the figure, so a standing figure is framed with the top of its flip in view:
    // 1.88 x + 4.35 keeps the ground in the bottom eighth and a flip's head below the top bar at 40° and
    // 16:9, and leaves 2 m either side of the width; never closer than 7 m.
    public static ResponseCurve LandscapeDepth() => ResponseCurve.Smooth((0f, -3f), (1.4f, -3f), (3f, 0f), (6f, 5.6f), (12f, 16.9f), (30f, 50.8f), (60f, 107f));

    // Landscape height offset, ×10, by distance / 20: about 1.5 to 1.9 m above the centre of the spread, so
    // the top of a flip (the chest rises about 1.6 body heights) stays under the top bar.
    public static ResponseCurve LandscapeHeight() => ResponseCurve.Smooth((0.35f, 0.15f), (1f, 0.19f), (2f, 0.24f), (4f, 0.34f));

    // Portrait distance: 10 + camZaddP(width) (or 0.65 · height for tall scenes) less the aspect offset:
    // 1.2 m either side of the spread across the narrow screen (2.44 w + 5.85) and a little more, never
    // closer than 15 m, so a flip from a ledge keeps both the ground and its top in the tall view.
    public static ResponseCurve PortraitDepth() => ResponseCurve.Smooth((0f, 4.5f), (2.9f, 4.5f), (6f, 11f), (12f, 25.5f), (30f, 69f), (60f, 142f));

    // Portrait height offset by (distance − 1) / 20: the tall view has room for more sky over the flip.
    public static ResponseCurve PortraitHeight() => ResponseCurve.Smooth((0.4f, 1f), (0.8f, 1.55f), (1.45f, 2.4f), (3f, 4.2f), (6f, 7.5f));

    // The portrait move buttons fill the bottom 230 of the canvas's 1920: a standing figure's floor stays
    // above them with a margin, so the row covers neither the ground line, a seesaw nor the figure.
    public const float PortraitFloorLift = 0.145f;

    // Below this height the crash view holds at 3.5; set under the ground so the crash view always
    // centres on the figure instead.
    public static ResponseCurve BreakAwayHeight() => ResponseCurve.Constant(-1f);

    /// <summary>Portrait depth offset: narrower phones back off, squarer windows come closer.</summary>
    public const float AspectLow = 0.45f;
    public const float AspectHigh = 1f;
    public const float DepthAddLow = -2.5f;
    public const float DepthAddHigh = 8f;

    // The menu pan over the scenery: slow, and narrow enough that the menu figure standing at the course's
    // first spawn stays in the open middle of the title, between its buttons and its statistics.
    public const float MenuPanPerStep = 0.005f;
    public static readonly Vector3 MenuLandscape = new(0f, 2f, -9f);
    public static readonly Vector3 MenuPortrait = new(0f, 3f, -14f);
    public const float MenuSpot1X = -1.5f;
    public const float MenuSpot1BX = -0.5f;
    public const float MenuSpot2X = 1.5f;
    public const float MenuSpot3X = 3f;

    /// <summary>Builds the camera: menu pan enabled, play camera waiting for play, the twin switch under it.</summary>
    public static GameObject Build(Engine engine)
    {
        var rig = new GameObject(engine, "Camera Rig");
        var camera = new GameObject(engine, "Main Camera", rig.transform) { tag = "MainCamera" };
        camera.transform.position = MenuLandscape;
        camera.AddComponent<Camera>(c => c.fieldOfView = FieldOfView);
        // The sky the levels tint (the game tweens it to the level's colour group).
        new GameObject(engine, "Sky", rig.transform).AddComponent<Sky>();

        GameObject Spot(string name, float x)
        {
            var s = new GameObject(engine, name, rig.transform);
            s.transform.position = new Vector3(x, 0f, 0f);
            return s;
        }
        var spot1 = Spot("MenuSpot1", MenuSpot1X);
        var spot1B = Spot("MenuSpot1B", MenuSpot1BX);
        var spot2 = Spot("MenuSpot2", MenuSpot2X);
        var spot3 = Spot("MenuSpot3", MenuSpot3X);

        new GameObject(engine, "AspectSwitch", camera.transform).AddComponent<OrientationSwitcher>();
        camera.AddComponent<PlayCamera>(c =>
        {
            c.enabled = false;
            c.tweenspeed = RestGlideSeconds;
            c.landFocusHeight = LandFocusHeight;
            c.camZadd = LandscapeDepth();
            c.camYadd = LandscapeHeight();
            c.camZaddP = PortraitDepth();
            c.camYaddP = PortraitHeight();
            c.floorLift = PortraitFloorLift;
            c.breakAwayHeightbyz = BreakAwayHeight();
            c.aspectlow = AspectLow;
            c.aspecthigh = AspectHigh;
            c.zaddlow = DepthAddLow;
            c.zaddhigh = DepthAddHigh;
        });
        camera.AddComponent<MenuCamera>(m =>
        {
            m.Spot1 = spot1;
            m.Spot1B = spot1B;
            m.Spot2 = spot2;
            m.Spot3 = spot3;
            m.panSpeed = MenuPanPerStep;
            m.landscapeY = MenuLandscape.Y;
            m.landscapeZ = MenuLandscape.Z;
            m.portraitY = MenuPortrait.Y;
            m.portraitZ = MenuPortrait.Z;
        });
        return camera;
    }

    /// <summary>
    /// Hands the rig the game and its interface twins once both exist, and adds the panel manager. Pieces
    /// the interface has only once (the score labels, the title) serve as both twins.
    /// </summary>
    public static void Connect(GameObject camera, Game game)
    {
        var engine = camera.engine;
        var play = camera.GetComponent<PlayCamera>()!;
        play.gamescript = game;
        game.CameraScript = play;
        var sw = camera.GetComponentInChildren<OrientationSwitcher>(true)!;
        sw.gamescript = game;
        sw.ingamepanelland = game.inGamePanel;
        sw.ingamepanelportrait = game.inGamePanelP;
        sw.igc = game.inGamePanelCG;
        sw.igcp = game.inGamePanelCGP;
        sw.scorelabelland = sw.scorelabelP = game.scoreLabel;
        sw.combolabelland = sw.combolabelP = game.comboLabel;
        sw.multilabelland = sw.multilabelP = game.multiplierLabel;
        sw.multiborderland = sw.multiborderP = game.multilabelborder;
        sw.combolabelpointland = sw.combolabelpointP = game.combolabelPoint?.gameObject;
        sw.scorelabelpointland = sw.scorelabelpointP = game.scorelabelPoint?.gameObject;
        sw.combolabelpointlandd = sw.combolabelpointportrait = game.combolabelPointrt;
        sw.scorelabelpointlandd = sw.scorelabelpointportrait = game.scorelabelPointrt;
        sw.crashpanelL = game.crashuipanel2;
        sw.crashpanelP = game.crashuipanel;
        sw.leaderboard = game.leaderboardPanel;
        sw.leaderboardp = game.leaderboardPanelP;
        sw.arcadegameover = game.gameoverpanelobject;
        sw.arcadegameoverp = game.gameoverpanelobjectP;
        sw.healthbargrouplandscape = game.HealthGroup;
        sw.healthbargroupportrait = game.HealthGroupP;
        sw.cam1script = play;
        game.aspectScript = sw;

        var panels = PanelManager.StateOf(engine).instance ?? new GameObject(engine, "UIManager").AddComponent<PanelManager>();
        panels.jumpsuccesspanel = game.challengeSuccessPanel;
    }
}
