namespace Korvalo.Capture;

using Korvalo.Game;
using Korvalo.Presentation;
using Korvalo.Progression;

/// <summary>
/// Opens the skills and character panels in the real window and captures them, then an unlock announcement
/// over the course.
/// </summary>
public static class PanelShots
{
    public static int Run(string[] args)
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        // A player fifteen first completions in: moves up to Super open, the second move learnable.
        using var session = new CaptureSession(outDir, width, height,
            new Dictionary<string, object> { ["L1J1"] = 120, ["L1J2"] = 0, ["UnlockEvents"] = 15 });
        var host = session.Host;
        void Shot(string name) => session.Shot($"{name}-{session.Orientation}");

        host.WindowSeconds(3f);
        var unlock = host.Get<UnlockProgress>();
        var portrait = host.Engine.Aspect <= 1;
        var title = host.Get<Game>().titlePanel!;
        Shot("title");
        var skills = (portrait ? unlock.skillspanelP : unlock.skillspanel)!;
        host.Click(title.transform.Find("MoreButtons/Skills")!.gameObject);
        host.WindowSeconds(1f);
        Shot("skills");
        var script = skills.GetComponent<SkillsPanel>()!;
        script.rightButton();
        script.rightButton();
        script.rightButton();
        host.WindowSeconds(0.6f);
        Shot("skills-learnable");
        script.onFinishedButtonPress();
        host.WindowSeconds(1f);

        var characters = (portrait ? unlock.characterpanelP : unlock.characterpanel)!;
        host.Click(title.transform.Find("MoreButtons/Characters")!.gameObject);
        host.WindowSeconds(1f);
        Shot("characters");
        characters.GetComponent<CharacterSelectPanel>()!.RightButton();
        host.WindowSeconds(0.8f);
        Shot("characters-locked");
        characters.GetComponent<CharacterSelectPanel>()!.backbutton();
        host.WindowSeconds(1f);

        // An announcement over the course: the row drops in on the new entry.
        var first = host.Get<FirstRunStart>();
        var start = first.straightToLevel(1, 2);
        session.Await(start);
        host.WindowSeconds(1.5f);
        unlock.UnlockPanelSetup(4);
        host.WindowSeconds(1f);
        Shot("announcement");
        return 0;
    }
}
