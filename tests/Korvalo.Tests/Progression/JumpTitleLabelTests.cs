/*
 * Steps a game fixture frame by frame and checks which texts the jump start label passes through
 * before it deactivates itself. Titles does the sampling, and the label must already be active
 * when it is called: StartClassic sees to that for classic jumps, while the challenge test
 * switches the label on by hand. Expected sequences are one string split on '|'.
 */
namespace Korvalo.Tests.Progression;

using Korvalo.Platform.Ui;
using Korvalo.Tests.Game;

/// <summary>The label that names a jump as it starts.</summary>
public class JumpTitleLabelTests
{
    /// <summary>Every text the label showed while visible, in order, until it hid itself.</summary>
    private static List<string> Titles(GameFixture f)
    {
        var label = f.Game.jumpstartlabel!;
        var text = label.GetComponent<TextGraphic>()!;
        var seen = new List<string>();
        // The cap of 480 frames turns a label that stays up into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 60 * 8 && label.activeSelf; i++)
        {
            // A text held over many frames is recorded once, and empty text is skipped.
            if (text.text.Length > 0 && (seen.Count == 0 || seen[^1] != text.text))
            {
                seen.Add(text.text);
            }
            f.Host.Frame();
        }
        Assert.False(label.activeSelf, "the label never hid itself");
        return seen;
    }

    [Theory]
    [InlineData(1, 1, "Tutorial")]
    [InlineData(2, 1, "Level 2|JUMP 1")]
    [InlineData(3, 4, "JUMP 4")]
    [InlineData(1, 2, "JUMP 2")]
    public void Each_classic_start_names_its_jump_then_the_label_hides(int level, int jump, string expected)
    {
        using var f = new GameFixture();
        f.Game.inGamePanel!.SetActive(true);
        f.StartClassic(level, jump);
        Assert.Equal(expected.Split('|'), Titles(f));
    }

    [Fact]
    public void A_challenge_start_counts_from_one_and_another_mode_hides_the_label_at_once()
    {
        using var f = new GameFixture();
        f.Game.inGamePanel!.SetActive(true);
        f.Game.gameMode = 1;
        f.Game.Level = 0;
        f.Game.JumpNumber = 1;
        var label = f.Game.jumpstartlabel!;
        // Off and on again, so the label starts afresh under the mode, level and jump just set.
        // Level 0 and JumpNumber 1 both gain one and read "1-2".
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal(["Challenge 1-2"], Titles(f));

        f.Game.gameMode = 2;
        label.SetActive(true);
        f.Host.Frame();
        Assert.False(label.activeSelf);
    }
}
