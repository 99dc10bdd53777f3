/*
 * Maps the first command-line word to a capture routine and exits with the value that verbs.Run
 * returns. A handler gets the whole argument array, so index 0 is the verb and the verb's own
 * arguments start at 1. The lambdas for courses, challenge, figure and viewer pick theirs out by
 * position, so an optional value can be given only when those before it are given too.
 */
using System.Globalization;
using Korvalo.Capture;
using Korvalo.Trials;

// Every capture in the real window, one verb each. Shots land in OUTDIR as PNG; WxH is the window's
// starting size (1280x720 unless given; a taller than wide size captures the portrait layout).
const string Out = "OUTDIR [WxH]";
// The art handler uses the table itself, so the variable has to exist before the chain that builds
// it. It is read when that handler runs, after the assignment.
VerbTable verbs = null!;
verbs = new VerbTable("Korvalo.Capture", "captures in the real window")
    .Add("game", Out, "a classic jump with the tutorial's prompts: in the air, crashed, the landed panel", GameShots.Run)
    .Add("arcade", Out, "an arcade run: the start, a crash, low health, game over, a won level", ArcadeShots.Run)
    .Add("panels", Out, "the skills and character panels, an unlock announcement", PanelShots.Run)
    .Add("rate", Out, "the title's rate button and the rating prompt", RateShots.Run)
    .Add("reminder", Out, "a reminder while something outside moves the focus away and back (xdotool)", ReminderShots.Run)
    .Add("reward", Out, "the rewarded videos: the skip offer and reel, the streak boost", RewardShots.Run)
    .Add("settings", Out, "the settings panel, the tutorial-complete panel, the lowest and highest quality", SettingsShots.Run)
    .Add("courses", Out + " [LEVEL JUMP]...", "classic jumps at rest and in the air (the first and seventh of every level by default)", args =>
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        var list = new List<(int, int)>();
        // Pairs start at index 3, behind the verb, OUTDIR and WxH, so the size must be given
        // before any pair. A last number without a partner is dropped: "courses shots 1280x720 2 5
        // 3" yields (2, 5) alone.
        for (var i = 3; i + 1 < args.Length; i += 2)
        {
            list.Add((int.Parse(args[i], CultureInfo.InvariantCulture), int.Parse(args[i + 1], CultureInfo.InvariantCulture)));
        }
        if (list.Count == 0)
        {
            list.Add((0, 1));
            for (var level = 1; level <= CoursePlan.LastLevel; level++)
            {
                list.Add((level, 1));
                list.Add((level, 7));
            }
        }
        CourseShots.Run(outDir, width, height, list);
        return 0;
    })
    .Add("challenge", Out + " [LEVEL JUMP]", "a challenge chain the solver finds, from the pager to the complete panel (from 1; 1 1 by default)", args =>
    {
        var (outDir, width, height) = CaptureArgs.Parse(args[1..]);
        // A level without a jump is ignored and both fall back to 0. The command line counts from
        // 1 and ChallengeShots is given numbers from 0, so "3 2" becomes level 2, jump 1.
        var level = args.Length > 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) - 1 : 0;
        var jump = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) - 1 : 0;
        return ChallengeShots.Run(outDir, width, height, level, jump);
    })
    .Add("art", "VIEW [--portrait] [--screenshot PATH]", "one of the art's views: " + string.Join(", ", WindowViews.Names), args =>
        args.Length < 2
            ? verbs.Misused("art", Console.Out)
            : ArtView.Run(args[1], args.Contains("--portrait"), Array.IndexOf(args, "--screenshot") is var at && at > 0 && at + 1 < args.Length ? args[at + 1] : null))
    .Add("figure", "OUTDIR [CROUCH TUCK-DELAY OPEN-OUT FIGURE WIDTH HEIGHT]", "the figure alone on flat ground, a frame strip of one scripted jump (open-out below 0 crashes)", args =>
    {
        // Parsing with the invariant culture reads "0.6" the same under a system locale that
        // writes decimal commas.
        float Arg(int i, float fallback) => args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        Viewer.Shots(args.Length > 1 ? args[1] : "shots", new JumpScript(Arg(2, 0.6f), Arg(3, 0.3f), Arg(4, 0.15f), (int)Arg(5, 0)), (int)Arg(6, 1280), (int)Arg(7, 720));
        return 0;
    })
    .Add("viewer", "[FIGURE TIME-SCALE MAX-FRAMES SCREENSHOT]", "the figure alone, slowed, its joints' angles over it; space jumps, enter renews", args =>
    {
        float Arg(int i, float fallback) => args.Length > i ? float.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        Viewer.Interactive((int)Arg(1, 0), Arg(2, 0.3f), (int)Arg(3, 0), args.Length > 4 ? args[4] : null);
        return 0;
    });
return verbs.Run(args, Console.Out);
