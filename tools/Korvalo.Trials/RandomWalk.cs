namespace Korvalo.Trials;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Services;

/// <summary>
/// A seeded player who knows nothing: presses whatever is on screen, taps keys (Esc, Space, Enter, Tab,
/// arrows), turns the screen, jumps with random timings, watches reward reels to the end or closes them
/// early. After every step it checks what must always hold: a button to press lies in view, Esc finds the
/// title, a decided outcome stays decided, a record never falls and equals the score shown when it was
/// set, and no reward comes that a reel watched to its end did not pay for.
/// </summary>
public sealed class RandomWalk : IDisposable
{
    /// <summary>Checks that can be left out by name while a known fault is being mended elsewhere.</summary>
    public static readonly string[] CheckNames = ["buttons", "escape", "outcome", "records", "rewards"];

    private const float Wide = 16f / 9f;
    private const float Tall = 9f / 16f;

    // Buttons that end the session or wipe the progress on purpose: a player may press them, but then the
    // walk would be checking a different game.
    private static readonly HashSet<string> NotPressed = ["QuitGame"];

    private readonly Random rng;
    private readonly GameHost host;
    private readonly Game game;
    private readonly HashSet<string> skipped;
    private readonly Queue<string> trail = new();
    private readonly Dictionary<string, int> records = new();
    private readonly List<string> recordKeys = new();
    private readonly Dictionary<string, int> unshownRecords = new();
    private GameObject? decidedFigure;
    private string decided = "";
    private int paid;
    private int granted;
    private int steps;

    public RandomWalk(int seed, IEnumerable<string>? skip = null)
    {
        Seed = seed;
        rng = new Random(seed);
        skipped = new HashSet<string>(skip ?? []);
        host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            Aspect = rng.Next(3) == 0 ? Tall : Wide,
            InitialPrefs = StartingStore(seed),
            Now = new DateTime(2026, 5, 14, 15, 0, 0, DateTimeKind.Local),
            Seed = seed,
            RewardedVideos = true,
        });
        game = host.Get<Game>();
        if (host.Engine.FindObjectOfType<RewardedVideoManager>(true)?.mediation is { } mediation)
        {
            mediation.Earned += () => paid++;
        }
        for (var l = 0; l <= 10; l++)
        {
            for (var j = 1; j <= 10; j++)
            {
                recordKeys.Add(StoreKeys.Classic(l, j));
                recordKeys.Add(StoreKeys.Challenge(l, j));
            }
            recordKeys.Add(StoreKeys.ArcadeBestTotal(l));
        }
        recordKeys.Add(StoreKeys.OverallHighScore);
        foreach (var key in recordKeys)
        {
            records[key] = Best(key);
        }
    }

    public int Seed { get; }

    /// <summary>The game walked, for a closer look at a failure.</summary>
    public GameHost Host => host;

    public int Steps => steps;

    public float SimulatedSeconds => host.Engine.Time.unscaledTime;

    /// <summary>What the last steps did, oldest first.</summary>
    public IEnumerable<string> Trail => trail;

    public void Dispose() => host.Dispose();

    /// <summary>Runs that many steps; the first broken rule, or null.</summary>
    public string? Run(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var failure = Step();
            if (failure != null)
            {
                return $"seed {Seed} step {steps}: {failure}";
            }
        }
        return null;
    }

    /// <summary>One action and the checks after it.</summary>
    public string? Step()
    {
        steps++;
        try
        {
            Act();
            return Check();
        }
        catch (Exception e)
        {
            return "the game threw: " + e;
        }
    }

    // Starting stores: a new player, one back after the tutorial, one halfway, one who has everything.
    private static Dictionary<string, object> StartingStore(int seed)
    {
        var r = new Random(seed * 7919 + 1);
        var prefs = new Dictionary<string, object>();
        var kind = seed % 4;
        if (kind == 0)
        {
            return prefs;
        }
        var levels = kind switch { 1 => 1, 2 => 5, _ => 10 };
        prefs[StoreKeys.Classic(0, 1)] = 100 + r.Next(200);
        for (var l = 1; l <= levels; l++)
        {
            var jumps = kind == 1 ? 2 : l == levels && kind == 2 ? 4 : 10;
            for (var j = 1; j <= jumps; j++)
            {
                prefs[StoreKeys.Classic(l, j)] = j == jumps && kind != 3 ? 0 : 60 + r.Next(400);
            }
        }
        if (kind >= 2)
        {
            prefs[StoreKeys.ModeAvailable] = 1;
            prefs[StoreKeys.ModeLearned] = 1;
            prefs[StoreKeys.SecondMoveAvailable] = 1;
            prefs[StoreKeys.SecondMoveLearned] = kind == 3 ? 1 : 0;
            prefs[StoreKeys.Challenge(1, 1)] = 0;
            for (var m = 0; m < (kind == 3 ? 10 : 4); m++)
            {
                prefs[StoreKeys.MoveAvailable(m)] = 1;
                prefs[StoreKeys.MoveLearned(m)] = m % 2;
            }
        }
        if (kind == 3)
        {
            prefs[StoreKeys.DirectionAvailable] = 1;
            prefs[StoreKeys.DirectionLearned] = 1;
            prefs[StoreKeys.Character(1)] = 2;
            for (var l = 1; l <= 8; l++)
            {
                for (var j = 1; j <= 3; j++)
                {
                    prefs[StoreKeys.Challenge(l, j)] = 50 + r.Next(300);
                }
            }
        }
        return prefs;
    }

    // Actions -----------------------------------------------------------------------------------------

    /// <summary>Hears every step as it is taken (a long run's live trace).</summary>
    public Action<string>? Tracer { get; set; }

    private void Note(string what)
    {
        var line = $"{steps}@{SimulatedSeconds:0.0}s {what}";
        Tracer?.Invoke(line + " | " + Describe());
        trail.Enqueue(line);
        while (trail.Count > 40)
        {
            trail.Dequeue();
        }
    }

    private void Act()
    {
        if (ReelPlaying() is { } reel)
        {
            WatchOrClose(reel);
            return;
        }
        var r = rng.NextDouble();
        if (r < 0.38)
        {
            PressSomething();
        }
        else if (r < 0.55)
        {
            JumpOrWait();
        }
        else if (r < 0.70)
        {
            TapKey();
        }
        else if (r < 0.76)
        {
            Turn();
        }
        else if (r < 0.88)
        {
            var s = 0.2f + (float)rng.NextDouble() * 3f;
            Note($"wait {s:0.00}s");
            Run(s);
        }
        else
        {
            EscapeToTitle();
        }
    }

    private SponsorReel? ReelPlaying() =>
        host.Engine.FindObjectOfType<SponsorReel>() is { IsPlaying: true } reel ? reel : null;

    private void WatchOrClose(SponsorReel reel)
    {
        if (rng.Next(2) == 0)
        {
            Note("watch the reel to its end");
            RunUntil(() => !reel.IsPlaying, SponsorReel.Length + 2);
            return;
        }
        var s = (float)rng.NextDouble() * (SponsorReel.Length - 1);
        Note($"close the reel after {s:0.0}s");
        Run(s);
        if (reel.IsPlaying && reel.closeButton is { } close)
        {
            Click(close.gameObject);
        }
    }

    private void PressSomething()
    {
        var buttons = ScreenButtons.Pressable(host.Engine).FindAll(b => !NotPressed.Contains(b.gameObject.name));
        if (buttons.Count == 0)
        {
            Note("nothing to press; wait");
            Run(0.5f);
            return;
        }
        var button = buttons[rng.Next(buttons.Count)].gameObject;
        if (rng.Next(8) == 0)
        {
            // A quick double press, as an impatient player gives.
            var gap = 1 + rng.Next(12);
            Note($"double press {Path(button)} ({gap} frames apart)");
            Click(button);
            Frames(gap);
            if (button.activeInHierarchy)
            {
                Click(button);
            }
        }
        else
        {
            Note($"press {Path(button)}");
            Click(button);
        }
        Frames(rng.Next(60));
    }

    private void Click(GameObject button)
    {
        host.PointerDown(button);
        Frames(1 + rng.Next(4));
        host.PointerUp(button);
        Frames(1);
    }

    private static readonly Key[] Keys = [Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape, Key.Space, Key.Enter];

    private void TapKey()
    {
        var key = Keys[rng.Next(Keys.Length)];
        var hold = 1 + rng.Next(rng.Next(4) == 0 ? 60 : 6);
        Note($"key {key} for {hold} frames");
        host.KeyDown(key);
        Frames(hold);
        host.KeyUp(key);
        Frames(1 + rng.Next(30));
    }

    private void Turn()
    {
        var aspect = host.Engine.Aspect > 1 ? Tall : Wide;
        Note(aspect > 1 ? "turn to landscape" : "turn to portrait");
        host.SetAspect(aspect);
        Frames(1 + rng.Next(40));
    }

    /// <summary>A jump through the surface in view (the lesson's own while it is up), with random timings, some near the lesson's.</summary>
    private void JumpOrWait()
    {
        var lesson = game.tutpanel is { activeInHierarchy: true } ? game.tutpanel.GetComponent<Tutorial>() : null;
        var surface = lesson?.button is { activeInHierarchy: true } area ? area : ActiveSurface();
        if (game.JumpScript == null || surface == null)
        {
            Note("no figure to jump; wait");
            Run(0.5f);
            return;
        }
        float Pick(float near, float spread) => Math.Max(0.02f, near + ((float)rng.NextDouble() * 2 - 1) * spread);
        var close = rng.Next(2) == 0;
        var crouch = close ? Pick(0.7f, 0.12f) : Pick(0.6f, 0.55f);
        var wait = close ? Pick(0.36f, 0.08f) : Pick(0.4f, 0.38f);
        var tuck = close ? Pick(0.37f, 0.1f) : Pick(0.5f, 0.48f);
        var useKey = rng.Next(4) == 0 && lesson == null;
        Note($"jump crouch {crouch:0.00} wait {wait:0.00} tuck {tuck:0.00}{(useKey ? " by Space" : "")}");
        Hold(surface, crouch, useKey);
        Run(wait);
        Hold(surface, tuck, useKey);
        Run(1f + (float)rng.NextDouble() * 3f);
    }

    private void Hold(GameObject surface, float seconds, bool useKey)
    {
        if (useKey)
        {
            host.KeyDown(Key.Space);
        }
        else
        {
            host.PointerDown(surface);
        }
        Run(seconds);
        if (useKey)
        {
            host.KeyUp(Key.Space);
        }
        else
        {
            host.PointerUp(surface);
        }
        Frames(1);
    }

    private GameObject? ActiveSurface()
    {
        foreach (var s in new[] { game.inGamePanelJumpButton, game.inGamePanelJumpButtonP })
        {
            if (s is { activeInHierarchy: true })
            {
                return s;
            }
        }
        return null;
    }

    // Frames: every one is watched, so a count on a result panel is seen to its end or cut short.

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame();
            SampleResults();
        }
    }

    private void Run(float seconds) => Frames(Math.Max(0, (int)MathF.Round(seconds / host.Options.FrameTime)));

    private bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / host.Options.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frames(1);
        }
        return condition();
    }

    private ResultPanel[]? resultPanels;
    private int lastShown = -1;
    private int framesSinceChange;
    private int framesUp;

    /// <summary>Notes the scores the result panels read this frame, and whether a count is still running.</summary>
    private void SampleResults()
    {
        resultPanels ??= host.Engine.FindObjectsOfType<ResultPanel>(true);
        var any = false;
        foreach (var panel in resultPanels)
        {
            if (panel.destroyed || !panel.gameObject.activeInHierarchy)
            {
                continue;
            }
            any = true;
            foreach (var label in new[] { panel.HighHighScore, panel.LowerScore })
            {
                if (label is { isActiveAndEnabled: true } && int.TryParse(Digits(label.text), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                {
                    shownWhileUp.Add(v);
                    if (v != lastShown)
                    {
                        lastShown = v;
                        framesSinceChange = 0;
                    }
                }
            }
        }
        if (any)
        {
            resultUp = true;
            framesSinceChange++;
            framesUp++;
        }
    }

    // Checks ------------------------------------------------------------------------------------------

    private string? Check()
    {
        if (escapeFailure is { } escape)
        {
            escapeFailure = null;
            return escape;
        }
        return (On("buttons") ? CheckButtons() : null)
            ?? (On("outcome") ? CheckOutcome() : null)
            ?? (On("records") ? CheckRecords() : null)
            ?? (On("rewards") ? CheckRewards() : null);
    }

    private bool On(string check) => !skipped.Contains(check);

    /// <summary>Some button in view within a few seconds: slides, counts and announcements end.</summary>
    private string? CheckButtons()
    {
        if (RunUntil(() => ScreenButtons.Pressable(host.Engine).Count > 0 || ReelPlaying() != null, 8))
        {
            return null;
        }
        return "no button to press has been on screen for 8 s: " + Describe();
    }

    /// <summary>Esc, pressed a few times with time between, reaches the title from wherever the walk is.</summary>
    private void EscapeToTitle()
    {
        Note("escape to the title");
        if (!On("escape"))
        {
            return;
        }
        for (var i = 0; i < 6 && !AtTitle(); i++)
        {
            if (ReelPlaying() is { } reel && reel.closeButton != null)
            {
                // The reel is no panel of the game's: its own close button ends it.
                Click(reel.closeButton.gameObject);
            }
            host.KeyDown(Key.Escape);
            Frames(1);
            host.KeyUp(Key.Escape);
            RunUntil(AtTitle, 1.5f);
        }
        if (!AtTitle())
        {
            escapeFailure = "six presses of Esc did not reach the title: " + Describe();
        }
    }

    private string? escapeFailure;

    private bool AtTitle()
    {
        var names = ScreenButtons.Names(host.Engine);
        return names.Contains("Classic") && names.Contains("Play");
    }

    /// <summary>The figure on whose attempt a result showed keeps that result until it goes.</summary>
    private string? CheckOutcome()
    {
        var figure = game.Player;
        var now = Outcome();
        if (figure == null || figure != decidedFigure)
        {
            decidedFigure = figure;
            decided = now;
            return null;
        }
        if (decided.Length == 0)
        {
            decided = now;
            return null;
        }
        if (now.Length > 0 && now != decided)
        {
            return $"the attempt was decided as {decided} and then shown as {now}: " + Describe();
        }
        return null;
    }

    private string Outcome()
    {
        if (Active(game.leaderboardPanel) || Active(game.leaderboardPanelP) || Active(game.tutorialcompletePanel) || Active(game.challengeSuccessPanel))
        {
            return "landed";
        }
        if (Active(game.crashuipanel) || Active(game.crashuipanel2))
        {
            return "crashed";
        }
        return "";
    }

    private static bool Active(GameObject? go) => go is { activeInHierarchy: true };

    /// <summary>
    /// Records only rise, and the score that raised one is the score its result panel showed: a record set
    /// while a panel is up, or before the next one comes, must be among the scores that panel read by the
    /// time it goes. One set and never shown (the player left first) has nothing to differ from.
    /// </summary>
    private string? CheckRecords()
    {
        foreach (var key in recordKeys)
        {
            var was = records[key];
            var now = Best(key);
            if (now < was)
            {
                return $"the record {key} fell from {was} to {now}: " + Describe();
            }
            if (now > was)
            {
                records[key] = now;
                if (key.StartsWith('L') || key.StartsWith('A') || key == StoreKeys.OverallHighScore)
                {
                    unshownRecords[key] = now;
                }
            }
        }
        if (AnyResultShowing())
        {
            return null;
        }
        if (!resultUp)
        {
            // No panel has come since: a record is only dropped once play has moved on to a new figure.
            if (game.Player != null && game.Player != recordFigure)
            {
                unshownRecords.Clear();
            }
            recordFigure = game.Player;
            return null;
        }
        resultUp = false;
        // A panel closed before its count up could end (it waits, then counts for a second or two) read
        // less than the score; that is no fault.
        var cutShort = framesSinceChange < 20 || framesUp < 4 * 60;
        var shown = string.Join(", ", shownWhileUp);
        string? failure = null;
        foreach (var (key, value) in unshownRecords)
        {
            if (!shownWhileUp.Contains(value) && !(cutShort && value > lastShown))
            {
                failure = $"the record {key} became {value}, but the result panel read {shown}: " + Describe();
                break;
            }
        }
        unshownRecords.Clear();
        shownWhileUp.Clear();
        lastShown = -1;
        framesUp = 0;
        return failure;
    }

    private bool resultUp;
    private readonly HashSet<int> shownWhileUp = new();
    private GameObject? recordFigure;

    private int Best(string key) => Math.Max(0, host.Prefs.GetInt(key, 0));

    private bool AnyResultShowing() =>
        host.Engine.FindObjectsOfType<ResultPanel>().Any(p => p.gameObject.activeInHierarchy) || Active(game.tutorialcompletePanel);

    private static string Digits(string text) => new(text.Where(char.IsDigit).ToArray());

    /// <summary>Rewards that reach the store or the streak, against reels watched to their end.</summary>
    private string? CheckRewards()
    {
        granted += CountNewlyOpenedByVideo();
        // A streak step of a whole one or more in one step is a boost (a landing gives a half).
        var multiplier = game.scoreMultiplier;
        if (multiplier - lastMultiplier >= 0.99f)
        {
            granted++;
        }
        lastMultiplier = multiplier;
        if (granted > paid)
        {
            return $"{granted} rewards came for {paid} reels watched to their end: " + Describe();
        }
        return null;
    }

    private readonly HashSet<string> openedByVideo = new();
    private float lastMultiplier = 1;

    private int CountNewlyOpenedByVideo()
    {
        var n = 0;
        foreach (var key in recordKeys)
        {
            if (host.Prefs.GetInt(key, 0) == StoreKeys.OpenedByVideo && openedByVideo.Add(key))
            {
                n++;
            }
        }
        return n;
    }

    // Reporting ---------------------------------------------------------------------------------------

    private string Describe()
    {
        var title = game.titlePanel;
        var where = title == null ? "no title" : $"{title.name} {(title.activeSelf ? "on" : "off")} at {title.GetComponent<RectTransform>()?.anchoredPosition}/{title.transform.localPosition}";
        return $"mode {game.gameMode} level {game.Level} jump {game.JumpNumber}, figure {(game.Player != null ? "up" : "none")}, {where}, " +
            $"aspect {host.Engine.Aspect:0.00}, time scale {host.Engine.Time.timeScale}, pressable [{string.Join(", ", ScreenButtons.Names(host.Engine))}]";
    }

    private static string Path(GameObject go)
    {
        var parent = go.transform.parent?.gameObject;
        return parent != null ? parent.name + "/" + go.name : go.name;
    }
}
