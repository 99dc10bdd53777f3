namespace Korvalo.Services;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The full-window sponsor reel: a showcase of what the video earns, a countdown and a close button. It
/// runs on unscaled time with the game paused underneath; closing before the end earns nothing.
/// </summary>
public sealed class SponsorReel : Behaviour
{
    /// <summary>Length of the reel in seconds.</summary>
    public const float Length = 15f;

    public Text? caption;
    public Text? countdown;
    public Image? picture;
    public RectTransform? bar;
    public float barWidth = 900;
    public Button? closeButton;
    public Text? closeCaption;

    public float elapsed;
    public bool IsPlaying { get; private set; }

    private Action<bool>? ended;
    private int shownSeconds = -1;
    private float pausedScale = 1;
    private readonly string[] secondsLeft = CountdownTexts();

    // Every countdown text is made once, so the playing reel allocates nothing.
    private static string[] CountdownTexts()
    {
        var texts = new string[(int)Length + 1];
        texts[0] = "Reward earned!";
        for (var i = 1; i < texts.Length; i++)
        {
            texts[i] = "Reward in " + i;
        }
        return texts;
    }

    public void Play(RewardShowcase showcase, Action<bool> whenEnded)
    {
        ended = whenEnded;
        elapsed = 0;
        shownSeconds = -1;
        IsPlaying = true;
        gameObject.SetActive(true);
        if (caption != null)
        {
            caption.text = showcase.Caption;
        }
        if (picture != null)
        {
            picture.sprite = showcase.Picture;
            picture.enabled = showcase.Picture != null;
        }
        if (closeCaption != null)
        {
            closeCaption.text = "Close: no reward";
        }
        pausedScale = engine.Time.timeScale;
        engine.Time.timeScale = 0;
        Show();
    }

    /// <summary>The close button: before the end it stops the reel without a reward.</summary>
    public void Close()
    {
        if (IsPlaying)
        {
            End(watched: elapsed >= Length);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        elapsed += engine.Time.unscaledDeltaTime;
        if (elapsed >= Length)
        {
            elapsed = Length;
            Show();
            End(watched: true);
            return;
        }
        Show();
    }

    private void Show()
    {
        var left = (int)MathF.Ceiling(Length - elapsed);
        if (left != shownSeconds && countdown != null)
        {
            shownSeconds = left;
            countdown.text = secondsLeft[Math.Clamp(left, 0, secondsLeft.Length - 1)];
        }
        if (bar != null)
        {
            bar.sizeDelta = new Vector2(barWidth * elapsed / Length, bar.sizeDelta.Y);
        }
        if (picture != null)
        {
            // The showcase breathes and sways so the reel never looks frozen.
            var t = elapsed * MathF.Tau / 3f;
            picture.transform.localScale = new Vector3(1f + 0.06f * MathF.Sin(t));
            picture.transform.localEulerAngles = new Vector3(0, 0, 6f * MathF.Sin(t * 0.5f));
        }
    }

    private void End(bool watched)
    {
        IsPlaying = false;
        engine.Time.timeScale = pausedScale;
        gameObject.SetActive(false);
        var done = ended;
        ended = null;
        done?.Invoke(watched);
    }
}
