/*
 * Plays interface effects on a TestEngine and checks positions, tilt, alpha, scale and button
 * state both partway and at rest. Element builds an inactive element with the effect attached, so
 * a test can still add the label, button or image the effect works on; SetActive(true) then starts
 * it. Run and Frame move time forward, and Tweens.CompleteAll finishes whatever is still running,
 * so a final check also covers tweens that have not ended by then. Preferences, where an effect
 * reads them, are filled before Element is called.
 */
using Korvalo.Tests.Platform;

namespace Korvalo.Tests.Presentation;

/// <summary>The entrance, pulse and exit effects of interface elements, judged by where they leave their element.</summary>
public class InterfaceEffectTests
{
    /// <summary>
    /// Not zero on purpose: the sliding effects come to rest at a localPosition of zero while
    /// anchoredPosition still reads this value, so a change to the wrong one of the two is noticed.
    /// </summary>
    private static readonly Vector2 Home = new(40, -25);

    /// <summary>An inactive element on a canvas rectangle, with a component attached, ready to be shown.</summary>
    private static (TestEngine rig, GameObject element, T effect) Element<T>(Action<T>? setUp = null, IPrefs? prefs = null) where T : Behaviour, new()
    {
        var rig = new TestEngine(prefs: prefs);
        var parent = rig.Object("parent");
        var element = new GameObject(rig.Engine, "element", parent.transform);
        element.AddComponent<RectTransform>().anchoredPosition = Home;
        element.SetActive(false);
        var effect = element.AddComponent(setUp);
        return (rig, element, effect);
    }

    /// <summary>
    /// Gives the z rotation as a signed angle, so that it can be compared directly with a small
    /// tilt such as 2 degrees.
    /// </summary>
    private static float Tilt(GameObject go) => EulerMath.Signed(go.transform.localEulerAngles.Z);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void DropIn_slides_in_along_x_then_rests_tilted_by_its_angle_however_often_it_is_shown(int showings)
    {
        var (rig, element, _) = Element<DropIn>(d => d.movex = 500);
        // From the second pass on, the element is hidden 0.2 seconds into its slide and shown
        // again. The start must still be 500 each time, not 500 added to the distance that was
        // left.
        for (var i = 0; i < showings; i++)
        {
            rig.Run(0.2f);
            element.SetActive(false);
            element.SetActive(true);
        }
        Assert.Equal(500f, element.transform.localPosition.X, 0);
        rig.Run(0.6f);
        Assert.Equal(0f, element.transform.localPosition.X, 2);
        rig.Run(1f);
        Assert.Equal(2f, Tilt(element), 2);
        // Ending all remaining tweens must not move the element any more, which shows that the
        // rest position is the final one and not a point passed on the way.
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
        Assert.Equal(2f, Tilt(element), 2);
        Assert.Equal(Home, element.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Theory]
    [InlineData(0, 0f, 600f)]
    [InlineData(1, 600f, 0f)]
    public void DropIn2_drops_in_along_its_axis_and_settles_at_home_tilted_two_degrees(int mode, float startX, float startY)
    {
        var (rig, element, _) = Element<DropIn2>(d => d.inmode = mode);
        element.SetActive(true);
        // No frame has run yet, so the offset has to be set by the activation itself. Mode 0
        // starts at (0, 600, 0) and drops along y; mode 1 starts at (600, 0, 0) and comes in along
        // x.
        Assert.Equal(new Vector3(startX, startY, 0), element.transform.localPosition);
        rig.Run(1f);
        Assert.Equal(0f, element.transform.localPosition.X, 2);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        Assert.Equal(2f, Tilt(element), 2);
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
    }

    [Fact]
    public void DropIn3_waits_a_second_slides_its_line_in_and_ends_fully_visible()
    {
        var (rig, element, _) = Element<DropIn3>();
        var label = element.AddComponent<Text>();
        element.SetActive(true);
        rig.Frame();
        Assert.Equal(600f, element.transform.localPosition.X, 0);
        // The line still stands at 600 after this run and is at 0 after 0.4 seconds more, so the
        // one second wait and the whole slide fit into about 1.3 seconds.
        rig.Run(0.9f);
        Assert.Equal(600f, element.transform.localPosition.X, 0);
        rig.Run(0.4f);
        Assert.Equal(0f, element.transform.localPosition.X, 2);
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(1f, label.alpha, 3);
    }

    [Theory]
    [InlineData(null, false, false, 0.47f, false)]
    [InlineData(0, false, false, 0.47f, false)]
    [InlineData(1, false, true, 1f, true)]
    [InlineData(null, true, true, 1f, true)]
    public void PlayPulseTween_pulses_and_takes_presses_only_once_the_mode_is_open(int? modeLearned, bool skipTest, bool interactable, float alpha, bool pulses)
    {
        var prefs = new MemoryPrefs();
        // A null case leaves MODEU unset, which must act like a stored 0: button off, alpha 0.47
        // and no pulse. A stored 1 gives a working button, alpha 1 and the pulse.
        if (modeLearned is { } m)
        {
            prefs.SetInt("MODEU", m);
        }
        var (rig, element, _) = Element<PlayPulseTween>(p => p.skipTest = skipTest, prefs);
        var button = element.AddComponent<Button>();
        var group = element.AddComponent<CanvasGroup>();
        element.SetActive(true);
        rig.Frame();
        Assert.Equal(pulses, rig.Engine.Tweens.IsTweening(PlayPulseTween.PulseId));
        // With skipTest the pulse starts whatever MODEU holds; the button and alpha values are
        // compared only in the rows that depend on the stored mode.
        if (!skipTest)
        {
            Assert.Equal(interactable, button.interactable);
            Assert.Equal(alpha, group.alpha, 3);
        }
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
        Assert.Equal(Vector3.One, element.transform.localScale);
    }

    [Fact]
    public void PulseTween_breathes_by_a_share_of_its_scale_and_always_springs_back()
    {
        var (rig, element, _) = Element<PulseTween>(p =>
        {
            p.delay1 = 0;
            p.amount = 0.25f;
            p.duration = 2;
        });
        // The scale is set before the first showing, so the pulse grows from 2: an amount of 0.25
        // gives a peak of 2 × 1.25 = 2.5, just under the upper limit checked below.
        element.transform.localScale = new Vector3(2, 2, 1);
        element.SetActive(true);
        var largest = 0f;
        // The peak lies somewhere inside the pulse, so the scale is sampled after each of 120
        // frames and the largest value is kept.
        for (var i = 0; i < 120; i++)
        {
            rig.Frame();
            largest = MathF.Max(largest, element.transform.localScale.X);
        }
        Assert.InRange(largest, 2.2f, 2.55f);
        // Hiding and showing again may catch the element while it is enlarged. That size must not
        // become the new base, so the scale has to end at (2, 2, 1) again.
        element.SetActive(false);
        element.SetActive(true);
        rig.Engine.Tweens.CompleteAll();
        Assert.Equal(new Vector3(2, 2, 1), element.transform.localScale);
    }

    [Fact]
    public void Shine_sweeps_once_after_its_delay_and_a_second_play_sweeps_again()
    {
        var (rig, element, effect) = Element<shine>(s =>
        {
            s.playOnStart = true;
            s.delay = 0.5f;
        });
        element.AddComponent<Image>();
        element.SetActive(true);
        rig.Run(0.4f);
        // At 0.4 seconds the delay of 0.5 is still running and the material has not been made yet.
        Assert.Null(effect.mat1);
        rig.Run(0.6f);
        Assert.InRange(effect.mat1!.GetFloat(Material.ShineLocation), 0.2f, 0.8f);
        rig.Run(1f);
        Assert.Equal(1f, effect.mat1.GetFloat(Material.ShineLocation));
        // A replay does not wait out the delay again: half a second later the shine is already
        // mid-sweep, whereas a second delay would leave it only about to start.
        effect.playShine();
        rig.Run(0.5f);
        Assert.InRange(effect.mat1.GetFloat(Material.ShineLocation), 0.2f, 0.8f);
    }

    [Fact]
    public void Crash_button_rises_and_fades_in_then_closing_sinks_it_and_hides_its_panel_and_it_comes_back()
    {
        var (rig, element, fade) = Element<FadeInCrashButton>(f =>
        {
            f.amount = -200;
            f.time = 0.3f;
            f.amount2 = 0.9f;
            f.time2 = 0.4f;
            f.float3 = 0.25f;
        });
        var button = element.AddComponent<Button>();
        var image = element.AddComponent<Image>();
        fade.crashresetbutton = button;
        fade.image1 = image;
        button.interactable = false;
        // closepanel hides the parent rather than the element itself, so the parent is the object
        // to watch.
        var panel = element.transform.parent!.gameObject;
        element.SetActive(true);
        Assert.True(button.interactable);
        Assert.Equal(-200f, element.transform.localPosition.Y, 0);
        rig.Run(0.5f);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        Assert.Equal(0.9f, image.alpha, 3);

        fade.closepanel();
        // The button goes off at once, before the closing tween has run, so a second press cannot
        // arrive during the fade.
        Assert.False(button.interactable);
        Assert.True(rig.Engine.Tweens.IsTweening(FadeInCrashButton.CloseId));
        rig.Run(0.4f);
        Assert.False(panel.activeSelf);
        Assert.Equal(0f, image.alpha, 3);

        // Only the parent is switched on here. That alone must replay the entrance, undo the
        // sinking and make the button pressable again.
        panel.SetActive(true);
        rig.Run(0.5f);
        Assert.Equal(0f, element.transform.localPosition.Y, 2);
        Assert.Equal(Home, element.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.True(button.interactable);
    }

    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(250, 0f)]
    public void Black_cover_stays_on_a_first_run_and_lifts_in_for_a_returning_player(int firstRecord, float alphaAtStart)
    {
        var prefs = new MemoryPrefs();
        // The stored L1J1 decides the start: 0 shows the cover at its full 0.7 straight away,
        // while 250 starts it at 0 and fades it in. Both cases are black at 0.7 after the half
        // second.
        prefs.SetInt("L1J1", firstRecord);
        var (rig, element, cover) = Element<fadeinonenable>(f =>
        {
            f.duration = 0.5f;
            f.ogalph = 0.7f;
            f.id = 31;
        }, prefs);
        cover.sprite = element.AddComponent<SpriteRenderer>();
        element.SetActive(true);
        Assert.Equal(alphaAtStart, cover.sprite.alpha, 3);
        rig.Run(0.6f);
        Assert.Equal(Color.black.WithAlpha(0.7f), cover.sprite.color);

        cover.disableblack();
        rig.Run(0.6f);
        Assert.Equal(0f, cover.sprite.alpha, 3);
        Assert.False(element.activeSelf);
    }

    [Fact]
    public void Closing_a_pop_up_slides_it_off_the_top_and_removes_it()
    {
        var (rig, element, close) = Element<ClosePanel>(c => c.animationDuration = 0.5f);
        element.SetActive(true);
        var rect = element.GetComponent<RectTransform>()!;
        close.Close();
        rig.Run(0.25f);
        // Halfway through the 0.5 seconds the panel should be somewhere around the middle of its
        // 2000 units; the wide range leaves room for the easing curve.
        Assert.InRange(rect.anchoredPosition.Y, Home.Y + 500, Home.Y + 1500);
        rig.Run(0.35f);
        Assert.Equal(Home.Y + 2000, rect.anchoredPosition.Y, 1);
        // Removal may be only requested or already carried out at this point, so either sign is
        // accepted.
        Assert.True(element.DestroyRequested || close.destroyed);
    }

    [Fact]
    public void Centre_on_enable_undoes_any_offset_each_showing()
    {
        var (_, element, _) = Element<CenterOnEnable>();
        element.transform.localPosition = new Vector3(30, -50, 0);
        element.SetActive(true);
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
        element.SetActive(false);
        element.transform.localPosition = new Vector3(5, 5, 0);
        element.SetActive(true);
        Assert.Equal(Vector3.Zero, element.transform.localPosition);
    }

    [Fact]
    public void Clearing_a_leaderboard_row_empties_its_three_labels()
    {
        var (_, element, row) = Element<CustomLeaderboardFiledsHolder1>();
        row.rank = new GameObject(element.engine, "rank").AddComponent<Text>(t => t.text = "1");
        row.score = new GameObject(element.engine, "score").AddComponent<Text>(t => t.text = "980");
        // One label is missing on purpose: Disable has to clear the other two without it.
        row.playerName = null;
        row.Disable();
        Assert.Equal("", row.rank.text);
        Assert.Equal("", row.score.text);
    }

    [Fact]
    public void Delayed_actions_wait_in_game_time_so_a_frozen_game_holds_them()
    {
        var (rig, element, owner) = Element<CenterOnEnable>();
        element.SetActive(true);
        var runs = 0;
        // The component only serves as the owner of the delayed action. Two seconds at time scale
        // 0 must use up none of the 0.5 second delay, and 0.6 seconds at normal speed must then
        // run the action once.
        UtilityScript.Invoke(owner, () => runs++, 0.5f);
        rig.Engine.Time.timeScale = 0;
        rig.Run(2f);
        Assert.Equal(0, runs);
        rig.Engine.Time.timeScale = 1;
        rig.Run(0.6f);
        Assert.Equal(1, runs);
    }
}
