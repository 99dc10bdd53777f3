/*
 * Drives the tutorial through a hosted game and checks its step number, time scale, label texts
 * and the clicks it passes on. Most tests build a Lesson, which starts a level, attaches a
 * StandInController to count clicks and waits until the touch area is live; Play then turns a
 * short script into presses, releases and waits. The Steps table fixes what each script must lead
 * to, and the later tests reuse its timings to reach a frozen or running step before they crash,
 * retry, turn the screen or leave. The class belongs to the allocation-counting collection, so
 * xunit does not run it beside other classes of that collection.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Tests.Game;
using Korvalo.Tests.Platform;

/// <summary>The tutorial's steps: when time stands and runs, what it says on which lines, and what it sends the figure.</summary>
[Collection(AllocationCounts.Name)]
public class TutorialTests
{
    /// <summary>A tutorial jump with a stand-in figure, the touch area live.</summary>
    private sealed class Lesson : IDisposable
    {
        public readonly GameFixture f;
        public readonly Tutorial tutorial;
        public readonly StandInController controller;

        public Lesson(float aspect = 16f / 9f, bool tutorialLevel = false, bool pastStartUp = false)
        {
            f = new GameFixture(aspect: aspect);
            if (pastStartUp)
            {
                // A lesson freezes the game's time, which would hold the start-up's one-off steps until later.
                f.RunPastStartUp();
            }
            if (tutorialLevel)
            {
                f.StartTutorialLevel();
            }
            else
            {
                f.StartClassic(1, 1);
            }
            f.ShowPlayScreen();
            tutorial = f.Game.tutpanel!.GetComponent<Tutorial>()!;
            controller = f.Jump.gameObject.AddComponent<StandInController>(c => c.jump = f.Jump);
            // The touch area goes live about a second after the lesson starts, so a press sent
            // before this run would find it inactive.
            f.Host.Run(1.1f);
        }

        public GameHost Host => f.Host;

        public float TimeScale => Host.Engine.Time.timeScale;

        /// <summary>
        /// A square screen, with an aspect of exactly 1, counts as landscape here.
        /// </summary>
        public bool Portrait => Host.Engine.Aspect < 1;

        /// <summary>
        /// Reads the label of the orientation in use, so the same expected text serves both
        /// aspects; the LS labels are the landscape ones.
        /// </summary>
        public string Prompt => (Portrait ? tutorial.touchreleaselabel : tutorial.touchreleaselabelLS)!.text;

        public string Hint => (Portrait ? tutorial.keeplabel : tutorial.keeplabelLS)!.text;

        /// <summary>
        /// Joins both labels of the orientation not in use, so a single comparison with the empty
        /// string fails if either still holds text.
        /// </summary>
        public string OtherLines => (Portrait ? tutorial.touchreleaselabelLS : tutorial.touchreleaselabel)!.text
            + (Portrait ? tutorial.keeplabelLS : tutorial.keeplabel)!.text;

        public void Down()
        {
            Host.PointerDown(tutorial.button!);
            Host.Frame(2);
        }

        public void Up()
        {
            Host.PointerUp(tutorial.button!);
            Host.Frame(2);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>What the player does, in order: d press, u release, a number waits that many seconds.</summary>
    private static void Play(Lesson l, string script)
    {
        // Dropping empty entries makes the empty script play nothing; otherwise its one empty part
        // would reach the number parser and throw.
        foreach (var part in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "d")
            {
                l.Down();
            }
            else if (part == "u")
            {
                l.Up();
            }
            else
            {
                // The invariant culture keeps "0.3" three tenths on machines whose decimal sign is
                // a comma. Any part other than d or u must be a number, or the parse throws.
                l.Host.Run(float.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// The rows come in pairs around each timing. Holding 0.3 seconds is too short for the crouch,
    /// so letting go freezes time in step 1 and sends no release, and pressing again resumes
    /// without a second press being sent; 0.8 seconds reaches step 2. After the release, a press at
    /// 0.1 seconds is too early and is held back, while at 0.5 seconds time already stands in step
    /// 4, waiting for it. The second hold works alike: 0.05 seconds is too short and 0.3 reaches
    /// step 6. Changing a timing in the tutorial can move a row to the other side of its limit.
    /// </summary>
    public static TheoryData<string, int, bool, string, string, int, int> Steps => new()
    {
        // script, step, frozen, prompt, hint, presses sent, releases sent
        { "", 0, false, Tutorial.StartPrompt, "", 0, 0 },
        { "d", 1, false, "", "", 1, 0 },
        { "d 0.3 u", 1, true, "", Tutorial.KeepCrouching, 1, 0 },
        { "d 0.3 u 1 d", 1, false, "", "", 1, 0 },
        { "d 0.8", 2, true, Tutorial.ReleasePrompt, "", 1, 0 },
        { "d 0.8 2", 2, true, Tutorial.ReleasePrompt, "", 1, 0 },
        { "d 0.8 u", 3, false, Tutorial.ReleasePrompt, "", 1, 1 },
        { "d 0.8 u 0.1 d", 3, true, "", Tutorial.WaitPrompt, 1, 1 },
        { "d 0.8 u 0.1 d 1 u", 3, false, Tutorial.ReleasePrompt, "", 1, 1 },
        { "d 0.8 u 0.5", 4, true, Tutorial.FlipPrompt, "", 1, 1 },
        { "d 0.8 u 0.5 d", 5, false, Tutorial.FlipPrompt, "", 2, 1 },
        { "d 0.8 u 0.5 d 0.05 u", 5, true, "", Tutorial.KeepFlipping, 2, 1 },
        { "d 0.8 u 0.5 d 0.3", 6, true, Tutorial.LandPrompt, "", 2, 1 },
        { "d 0.8 u 0.5 d 0.3 u", 7, false, "", "", 2, 2 },
        { "d 0.8 u 0.5 d 0.3 u 1", 7, false, "", "", 2, 2 },
    };

    /// <summary>
    /// Plays each row once in landscape and once in portrait, with a new lesson each time so that
    /// no step, count or frozen time carries over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_freezes_or_runs_time_shows_its_lines_and_sends_one_press_or_release(string script, int step, bool frozen, string prompt, string hint, int presses, int releases)
    {
        foreach (var aspect in new[] { 16f / 9f, 9f / 16f })
        {
            using var l = new Lesson(aspect);
            Play(l, script);
            Assert.Equal(step, l.tutorial.tutstep);
            Assert.Equal(frozen ? 0f : 1f, l.TimeScale);
            Assert.Equal(prompt, l.Prompt);
            Assert.Equal(hint, l.Hint);
            Assert.Equal("", l.OtherLines);
            Assert.Equal(presses, l.controller.presses);
            Assert.Equal(releases, l.controller.releases);
        }
    }

    /// <summary>
    /// Uses the bare fixture because a Lesson has already waited out the delay by the time it is
    /// built, and the inactive touch area could no longer be seen.
    /// </summary>
    [Fact]
    public void The_touch_area_takes_presses_only_a_second_after_the_lesson_starts_and_the_jump_surfaces_hide()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 1);
        var tutorial = f.Game.tutpanel!.GetComponent<Tutorial>()!;
        Assert.True(f.Game.tutpanel.activeSelf);
        Assert.False(tutorial.button!.activeSelf);
        Assert.False(f.Game.inGamePanelJumpButton!.activeSelf);
        Assert.False(f.Game.inGamePanelJumpButtonP!.activeSelf);
        Assert.Equal(0, f.Game.move1Num);
        Assert.Equal(0, f.Game.move2Num);
        f.Host.Run(1.1f);
        Assert.True(tutorial.button.activeSelf);
    }

    /// <summary>
    /// Holds the key for the same 0.8 seconds as the "d 0.8" row and expects the same step 2, then
    /// step 3 on release. The counts of exactly one show that a key press is not delivered twice,
    /// once through the tutorial and once directly.
    /// </summary>
    [Fact]
    public void The_space_key_is_the_touch_area_and_no_longer_reaches_the_figure_directly()
    {
        using var l = new Lesson();
        l.Host.KeyDown(Key.Space);
        l.Host.Run(0.8f);
        Assert.Equal(2, l.tutorial.tutstep);
        Assert.Equal(1, l.controller.presses);
        Assert.True(l.f.Jump.keysToTutorial);
        l.Host.KeyUp(Key.Space);
        l.Host.Frame(2);
        Assert.Equal(3, l.tutorial.tutstep);
        Assert.Equal(1, l.controller.releases);
    }

    /// <summary>
    /// The script stops in step 4, where time stands for the flip prompt. Setting the crash flag
    /// must free time and clear the prompt within one frame, since a frozen crash could not play
    /// out.
    /// </summary>
    [Fact]
    public void A_figure_back_at_rest_after_a_crash_restarts_the_lesson_and_never_leaves_time_frozen()
    {
        using var l = new Lesson();
        Play(l, "d 0.8 u 0.5");
        Assert.Equal(0f, l.TimeScale);
        l.f.Jump.isCrashing = true;
        l.Host.Frame();
        Assert.Equal(1f, l.TimeScale);
        Assert.Equal("", l.Prompt);

        l.f.Jump.isCrashing = false;
        // Clearing the crash flag and putting the phase back to rest is what sends the lesson to
        // step 0; the test sets both by hand because no real controller is running.
        l.f.Jump.Phase = JumpPhase.Rest;
        l.Host.Frame();
        Assert.Equal(0, l.tutorial.tutstep);
        Assert.Equal(Tutorial.StartPrompt, l.Prompt);
        // A further frame checks that the restarted lesson does not freeze time again.
        l.Host.Frame();
        Assert.Equal(1f, l.TimeScale);
    }

    /// <summary>
    /// Passes two frozen steps before the retry: 0.8 seconds of holding stops in step 2, and half a
    /// second after the release stops in step 4. The retry is therefore pressed while time stands,
    /// and must both free it and return to step 0.
    /// </summary>
    [Fact]
    public void A_retry_restarts_the_lesson_with_time_running()
    {
        using var l = new Lesson();
        Play(l, "d 0.8");
        Assert.Equal(0f, l.TimeScale);
        l.Up();
        Play(l, "0.5");
        Assert.Equal(0f, l.TimeScale);
        l.f.Game.crashnextbutton();
        l.Host.Frame(2);
        Assert.Equal(1f, l.TimeScale);
        Assert.Equal(0, l.tutorial.tutstep);
        Assert.Equal(Tutorial.StartPrompt, l.Prompt);
    }

    [Fact]
    public void Turning_the_screen_moves_the_lines_to_the_other_orientation()
    {
        // The panels turn with the physics steps, so the turn is made while the figure rises and time runs.
        using var l = new Lesson();
        // Step 3 suits the turn because time runs while the release prompt is still showing, so
        // there is a text to move. The old label must end up empty as well as the new one filled.
        Play(l, "d 0.8 u");
        Assert.Equal(Tutorial.ReleasePrompt, l.tutorial.touchreleaselabelLS!.text);
        l.Host.SetAspect(9f / 16f);
        l.Host.Frame(3);
        Assert.Equal(Tutorial.ReleasePrompt, l.tutorial.touchreleaselabel!.text);
        Assert.Equal("", l.tutorial.touchreleaselabelLS.text);
    }

    /// <summary>
    /// Leaves once from step 2, where time stands, and once from step 1, where it runs, so that
    /// closing must give a time scale of 1 from either state.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_lesson_restores_time_shows_the_jump_surfaces_and_hides_the_panel(bool frozen)
    {
        using var l = new Lesson();
        Play(l, frozen ? "d 0.8" : "d 0.3");
        Assert.Equal(frozen ? 0f : 1f, l.TimeScale);
        l.tutorial.closeTut();
        Assert.Equal(1f, l.TimeScale);
        Assert.True(l.f.Game.inGamePanelJumpButton!.activeSelf);
        // Time and the jump button are checked straight after closing, but the panel and the key
        // routing only after this wait, which leaves room for a delayed hide.
        l.Host.Run(1.1f);
        Assert.False(l.f.Game.tutpanel!.activeSelf);
        Assert.False(l.f.Jump.keysToTutorial);
    }

    /// <summary>
    /// The two scripts together make "d 0.8 u 0.5 d 0.3 u", the full lesson ending in step 7; they
    /// are split so the freeze in step 2 can be checked on the way. Landing in the finish then has
    /// to bring up the completion panel before the lesson's panel is expected to go.
    /// </summary>
    [Fact]
    public void The_tutorial_level_runs_the_lesson_and_its_end_closes_it()
    {
        using var l = new Lesson(tutorialLevel: true);
        Assert.True(l.f.Game.tutpanel!.activeSelf);
        Play(l, "d 0.8");
        Assert.Equal(0f, l.TimeScale);
        Play(l, "u 0.5 d 0.3 u");
        l.f.LandInFinish();
        Assert.True(l.Host.RunUntil(() => l.f.Game.tutorialcompletePanel!.activeSelf, 5));
        l.Host.Run(1.1f);
        Assert.False(l.f.Game.tutpanel.activeSelf);
        Assert.Equal(1f, l.TimeScale);
    }

    /// <summary>
    /// Follows the hand through steps 0 to 4: press, hold, release, nothing while the figure rises,
    /// then press again for the flip.
    /// </summary>
    [Fact]
    public void The_pointing_hand_shows_what_to_do_next()
    {
        using var l = new Lesson();
        var hand = l.tutorial.hand!;
        Assert.Equal(TutorialHint.Press, hand.showing);
        l.Down();
        Assert.Equal(TutorialHint.Hold, hand.showing);
        Play(l, "0.8");
        Assert.Equal(TutorialHint.Release, hand.showing);
        Play(l, "u");
        Assert.Equal(TutorialHint.None, hand.showing);
        Play(l, "0.5");
        Assert.Equal(TutorialHint.Press, hand.showing);
    }

    /// <summary>
    /// With the stored scheme at 0, starting the level opens the question in place of the lesson.
    /// Yes switches the scheme and starts the lesson; No keeps the scheme and leaves the panel
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_four_player_is_offered_tap_and_hold_where_the_lesson_starts(bool yes, bool lesson)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["isNewControls"] = 0 });
        f.StartClassic(1, 1);
        var popUp = f.Game.controlsPopUp!;
        Assert.True(popUp.activeSelf);
        Assert.False(f.Game.tutpanel!.activeSelf);
        f.Host.Run(0.3f);
        f.Host.Click(popUp.transform.Find(yes ? "Yes" : "No")!.gameObject);
        f.Host.Run(0.3f);
        Assert.False(popUp.activeSelf);
        Assert.Equal(yes, f.Game.isNewControls);
        // The default of -1 tells a stored 0 from a missing key, so the No case fails if the
        // preference is gone.
        Assert.Equal(yes ? 1 : 0, f.Prefs.GetInt("isNewControls", -1));
        Assert.Equal(lesson, f.Game.tutpanel.activeSelf);
    }

    /// <summary>
    /// Each scheme must show its own words and hide the other's, so both children are checked in
    /// both rows.
    /// </summary>
    [Theory]
    [InlineData(1, "TapHoldWords", "TapTapWords")]
    [InlineData(0, "TapTapWords", "TapHoldWords")]
    public void The_board_shows_the_words_of_the_scheme_in_use_and_glides_to_its_spot(int newControls, string shown, string hidden)
    {
        using var f = new GameFixture(new Dictionary<string, object> { ["isNewControls"] = newControls });
        var board = f.Game.monolith!;
        board.SetActive(true);
        Assert.True(board.transform.Find(shown)!.gameObject.activeSelf);
        Assert.False(board.transform.Find(hidden)!.gameObject.activeSelf);
        // The target is read before the glide and compared without tolerance, so the board has to
        // settle exactly on it within 2.1 seconds.
        var spot = board.GetComponent<ControlSchemeBoard>()!.monoSpot!.GetComponent<RectTransform>()!.anchoredPosition;
        f.Host.Run(2.1f);
        Assert.Equal(spot, board.GetComponent<RectTransform>()!.anchoredPosition);
        f.Game.disableMonolith();
        Assert.False(board.activeSelf);
    }

    /// <summary>
    /// The first two scripts leave time frozen, in step 2 and after a too early press in step 3;
    /// the third is still holding in step 1 with time running. The script itself is played before
    /// the measurement, so only plain frames are counted.
    /// </summary>
    [Theory]
    [InlineData("d 0.8 2", 60)]
    [InlineData("d 0.8 u 0.1 d 0.5", 60)]
    [InlineData("d 0.1", 20)]
    public void Frames_of_a_lesson_waiting_or_running_allocate_nothing(string script, int frames)
    {
        using var l = new Lesson(pastStartUp: true);
        Play(l, script);
        FrameAllocations.AssertNone(frames, () => l.Host.Frame());
    }
}
