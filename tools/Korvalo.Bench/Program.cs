/*
 * Ties each verb on the command line to one benchmark or report and returns the integer that comes
 * back as the process exit code. Handlers read their own option from index 1 of the array they
 * receive and mostly fall back to a default when it is missing, so "jump", "jump 0" and "jump abc"
 * each play 5 rounds. The icons verb has no default folder and reports misuse instead.
 */
using Korvalo.Bench;
using Korvalo.Trials;

// Measurements, each printing its figures: frame costs and allocations, whole jumps, saving, the figure's
// physics, the start in the window, and the generated art and sounds (with the files to look at).
VerbTable verbs = null!;
// The variable is declared before this assignment because the icons handler captures it; the
// handler runs only once Run is called below, when it is set.
verbs = new VerbTable("Korvalo.Bench", "benchmarks and measurements (run with -c Release)")
    .Add("frame", "", "a headless frame of a busy scene, of empty updates and of the main scene: cost, allocations (exits 1 on any)", _ => FrameBench.Run())
    .Add("jump", "[ROUNDS]", "whole jumps of the real game, headless, phase by phase: cost per frame outside physics and in it, allocations", a =>
        JumpBench.Run(a.Length > 1 && int.TryParse(a[1], out var rounds) && rounds > 0 ? rounds : 5))
    .Add("save", "[FOLDER]", "what a saving frame costs", a => SaveBench.Run(a.Length > 1 ? a[1] : null))
    .Add("figure", "", "the figure alone on flat ground: physics cost per frame standing and jumping, allocations", _ =>
    {
        FigureBench.Run();
        return 0;
    })
    .Add("alloc", "", "one jump of the figure alone, naming every frame that allocates", _ =>
    {
        AllocProbe.Run();
        return 0;
    })
    .Add("startup", "", "opens the game's window and times its start to the first frame and the main scene", _ => StartupTiming.Run(240))
    .Add("art", "[OUTDIR]", "every made sound as WAV with its levels, waveforms and every picture on sheets, with the making time (artcheck-out/)", a =>
        ArtReport.Run(a.Length > 1 ? a[1] : Path.Combine(Directory.GetCurrentDirectory(), "artcheck-out")))
    .Add("icons", "DIR", "the desktop icons as korvalo-SIZE.png", a => a.Length > 1 ? DesktopIcons.Write(a[1]) : verbs.Misused("icons", Console.Out));
return verbs.Run(args, Console.Out);
