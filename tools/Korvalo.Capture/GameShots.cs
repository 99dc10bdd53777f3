namespace Korvalo.Capture;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Raylib;
using Korvalo.Player;

/// <summary>
/// Plays a classic jump in the real window and captures it: in the air, crashed, and on the landed panel.
/// </summary>
public static class GameShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        using var session = new CaptureSession(outDir, width, height);
        var host = session.Host;
        void Shot(string name) => session.Shot($"{name}-{session.Orientation}");

        // The first run goes straight into level 1 jump 1, with the tutorial: a shot of each of its lines, acting too
        // early once at each place where the lesson can stop a hasty player.
        host.WindowSeconds(2.5f);
        var game = host.Get<Game>();
        var window0 = host.Engine.GetSystem<RaylibWindow>()!;
        var lesson = game.tutpanel!.GetComponent<Tutorial>()!;
        var touch = lesson.button!;
        void WaitForStep(int step)
        {
            for (var i = 0; i < 300 && lesson.tutstep != step; i++)
            {
                host.WindowFrames(1);
            }
            host.WindowFrames(20);
        }
        Shot("tutorial-1-start");
        host.PointerDown(touch);
        host.WindowSeconds(0.3f);
        host.PointerUp(touch);
        host.WindowFrames(20);
        Shot("tutorial-2-keep-holding");
        host.PointerDown(touch);
        WaitForStep(2);
        Shot("tutorial-3-release");
        host.PointerUp(touch);
        host.WindowSeconds(0.1f);
        host.PointerDown(touch);
        host.WindowFrames(20);
        Shot("tutorial-4-wait");
        host.PointerUp(touch);
        WaitForStep(4);
        Shot("tutorial-5-flip");
        host.PointerDown(touch);
        host.WindowFrames(2);
        host.PointerUp(touch);
        host.WindowFrames(20);
        Shot("tutorial-6-keep-flipping");
        host.PointerDown(touch);
        WaitForStep(6);
        Shot("tutorial-7-land");
        host.PointerUp(touch);
        for (var i = 0; i < 300 && !(game.JumpScript?.isLanding ?? false); i++)
        {
            host.WindowFrames(1);
        }
        host.WindowSeconds(0.3f);
        Shot("tutorial-8-landed");
        host.WindowSeconds(2f);
        Shot("tutorial-9-after");
        // The rest plays the jump without the lesson.
        game.tutscript?.closeTut();
        host.WindowSeconds(1.2f);
        game.SetLeaderboardFalse();
        game.ResetJumpInGamePanelButton();
        host.WindowSeconds(2.5f);
        var surface = game.inGamePanelJumpButton!;

        // A jump that spins: crouch, take off, tuck and keep the tuck.
        host.PointerDown(surface);
        host.WindowSeconds(0.7f);
        host.PointerUp(surface);
        host.WindowSeconds(0.3f);
        host.PointerDown(surface);
        host.WindowSeconds(0.35f);
        Shot("jump");
        host.WindowSeconds(2.5f);
        host.PointerUp(surface);
        host.WindowSeconds(1f);
        Shot("crash");
        window0.Resize(height, width);
        host.WindowSeconds(1f);
        Shot("crash-turned");
        window0.Resize(width, height);
        host.WindowSeconds(1f);

        // Retry from the crash panel, then a backflip timed from the figure's tuning runs (crouch 0.6 s, tuck
        // 0.25 s after the release, open out 0.45 s later).
        var retry = (game.engine.Aspect > 1 ? game.crashuipanel2 : game.crashuipanel)!.transform.Find("Retry")!.gameObject;
        host.Click(retry);
        host.WindowSeconds(1.5f);
        host.PointerDown(surface);
        host.WindowSeconds(0.6f);
        host.PointerUp(surface);
        host.WindowSeconds(0.25f);
        host.PointerDown(surface);
        host.WindowSeconds(0.45f);
        host.PointerUp(surface);
        bool Landed() => game.leaderboardPanel!.activeSelf || game.leaderboardPanelP!.activeSelf;
        bool Crashed() => game.crashuipanel!.activeSelf || game.crashuipanel2!.activeSelf;
        for (var i = 0; i < 600 && !Landed() && !Crashed(); i++)
        {
            host.WindowFrames(1);
        }
        if (!Landed())
        {
            // The flip did not stand: a short hop that does, with the zone stepping aside and back as the hop
            // comes down where it rose.
            Console.WriteLine("the backflip did not land; a hop instead");
            if (Crashed())
            {
                // Whatever went wrong, the crash panel names it.
                Shot("crash-flip");
                host.Click((game.engine.Aspect > 1 ? game.crashuipanel2 : game.crashuipanel)!.transform.Find("Retry")!.gameObject);
                host.WindowSeconds(1.5f);
            }
            var finish = game.Finishes[game.JumpNumber - 1].transform;
            var home = finish.position;
            host.PointerDown(surface);
            host.WindowSeconds(0.5f);
            host.PointerUp(surface);
            host.WindowSeconds(0.1f);
            host.PointerDown(surface);
            host.WindowSeconds(0.2f);
            host.PointerUp(surface);
            finish.position = home + new Vector3(10, 0, 0);
            host.WindowFrames(3);
            finish.position = home;
            for (var i = 0; i < 600 && !Landed(); i++)
            {
                host.WindowFrames(1);
            }
            if (!Landed())
            {
                // Still no landing (the figure's tuning moves on): the result panel the game would show for a
                // two-star score, so the panel itself can be looked at.
                Console.WriteLine("the hop did not land either; the landed panel is shown for a set score");
                game.crashuipanel!.SetActive(false);
                game.crashuipanel2!.SetActive(false);
                game.jumpScore = 350;
                game.startCompleteTasklet();
                for (var i = 0; i < 120 && !Landed(); i++)
                {
                    host.WindowFrames(1);
                }
            }
        }
        // The stars pop in one by one: the first at once, the second half a second later.
        host.WindowSeconds(0.15f);
        Shot("stars-first");
        host.WindowSeconds(0.5f);
        Shot("stars-second");
        host.WindowSeconds(1.9f);
        Shot("landed");

        // Turned with the landed panel up: the other twin carries the showing on in its own layout.
        void Turn(int w, int h)
        {
            window0.Resize(w, h);
            host.WindowSeconds(1f);
        }
        Turn(height, width);
        Shot("landed-turned");
        Turn(width, height);

        // Home from the landed panel: the title screen.
        var landedPanel = game.leaderboardPanel!.activeSelf ? game.leaderboardPanel : game.leaderboardPanelP!;
        host.Click(landedPanel.transform.Find("Home")!.gameObject);
        host.WindowSeconds(1f);
        Shot("title");
        return 0;
    }
}
